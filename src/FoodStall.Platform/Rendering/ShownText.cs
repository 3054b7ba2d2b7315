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

    public string Get(string text, RenderRegistry rendering)
    {
        var translator = rendering.Translator;
        if (translator == null) return text;
        if (_version == rendering.TranslationVersion && _source != null && string.Equals(_source, text, StringComparison.Ordinal)) return _shown;
        _source = text;
        _shown = translator.Translate(text);
        _version = rendering.TranslationVersion;
        return _shown;
    }
}
