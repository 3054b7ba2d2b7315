namespace FoodStall.Platform.Rendering;

/// <summary>
/// Turns a text as the rules hold it into the text shown in the player's language. The rules keep and compare
/// their own texts; only drawing asks for the translation.
/// </summary>
public interface ITextTranslator
{
    string Translate(string text);
}
