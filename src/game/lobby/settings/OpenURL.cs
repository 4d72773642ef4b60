using quon.Platform;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>A button's action that opens a web page.</summary>
public sealed class OpenURL(string url) : Behaviour
{
    /// <summary>A button for a link, which stays hidden when there is no address.</summary>
    public static Button Button(string key, string url)
    {
        var button = Theme.Button(Tone.Blue, key);
        button.AddListener(button.Attach(new OpenURL(url)).GoToURL);
        button.Active = url.Length > 0;
        return button;
    }

    public void GoToURL() => Links.Open(url);
}
