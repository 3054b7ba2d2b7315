namespace FoodStall.Platform.Rendering;

/// <summary>
/// The last translation of one text component, kept until its text or the language changes, so that a text
/// that stays the same costs one comparison a frame.
/// </summary>
internal struct ShownText
{
    private string? _source;
    private string _shown;
    private int _version;
    private bool _soft;

    /// <summary>The text in the player's language; with <paramref name="softBreaks"/> its line breaks laid out again (<see cref="SoftBreaks"/>).</summary>
    public string Get(string text, RenderRegistry rendering, bool softBreaks = false)
    {
        var translator = rendering.Translator;
        if (translator == null && !softBreaks) return text;
        if (_version == rendering.TranslationVersion && _soft == softBreaks && _source != null && string.Equals(_source, text, StringComparison.Ordinal)) return _shown;
        _source = text;
        _soft = softBreaks;
        var shown = translator?.Translate(text) ?? text;
        _shown = softBreaks ? SoftBreaks.Of(shown) : shown;
        _version = rendering.TranslationVersion;
        return _shown;
    }
}
