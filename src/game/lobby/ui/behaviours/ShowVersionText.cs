using quon.Platform;
using quon.Utilities;

namespace quon.UI;

/// <summary>Writes the game's version into its label and hides that until someone asks for it.</summary>
public sealed class ShowVersionText : Behaviour
{
    protected override void OnStart()
    {
        ((Label)Node).Text = "Version: " + GameOptions.Current.Settings.ApplicationVersion;
        Node.Hide();
    }
}
