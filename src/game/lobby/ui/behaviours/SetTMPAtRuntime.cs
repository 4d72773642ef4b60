namespace quon.UI;

/// <summary>Writes a fixed text into its label at its first frame.</summary>
public sealed class SetTMPAtRuntime(string text) : Behaviour
{
    protected override void OnStart() => ((Label)Node).Text = text;
}
