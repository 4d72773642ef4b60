namespace quon;

/// <summary>The short way to a label that follows the language.</summary>
public static class LabelLocalization
{
    /// <summary>Shows a key's text now and after every language change. Calling it again switches the key or the values.</summary>
    public static Label Localized(this Label label, string key, params object?[] arguments)
    {
        var binding = label.Find<LocalizeTMP>() ?? label.Attach(new LocalizeTMP());
        (binding.localizedKey, binding.arguments) = (key, arguments);
        binding.ApplyChange();
        return label;
    }
}
