namespace quon.Utilities;

/// <summary>Showing, hiding and clicking.</summary>
public static class Extension
{
    public static void Show(this Node node) => node.Active = true;

    public static void Hide(this Node node) => node.Active = false;

    public static void Show(this Behaviour behaviour) => behaviour.Node.Show();

    public static void Hide(this Behaviour behaviour) => behaviour.Node.Hide();

    /// <summary>Binds a button so that the click sound plays before the handler. Every button of the game is bound this way.</summary>
    public static void AddListener(this Control button, Action? callback) =>
        button.Clicked.Add(() => PlayClick(callback));

    public static void PlayClick(Action? callback)
    {
        AudioManager.Instance.PlaySound(SoundName.Button_Click);
        callback?.Invoke();
    }
}
