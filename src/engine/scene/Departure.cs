namespace Varnhold.Engine;

/// <summary>
/// A scene going over frames that the game does not see: the disable hooks of all that ran in it, then the destroy hooks
/// of all it held, a share a frame, in the order in which destroying it in one frame would run them.
/// </summary>
internal sealed class Departure(Node scene)
{
    private readonly List<Behaviour> disabling = [];
    private readonly List<Behaviour> finishing = [];
    private int next = -1;
    private bool isFinishing;

    /// <summary>Runs hooks until the frame's share is over, and says whether the scene is gone.</summary>
    public bool Advance(FrameShare share)
    {
        if (scene.IsDestroyed)
            return true;
        if (next < 0)
        {
            scene.SwitchOffForDestruction(disabling);
            next = 0;
        }
        while (true)
        {
            if (!isFinishing && next < disabling.Count)
                disabling[next++].RefreshRunning();
            else if (!isFinishing)
            {
                // Only now, as destroying at once does: a disable hook may still have changed the branch.
                scene.CollectForDestruction(finishing);
                (isFinishing, next) = (true, 0);
                continue;
            }
            else if (next < finishing.Count)
                finishing[next++].Finish();
            else
            {
                scene.MarkDestroyedAndDetach();
                return true;
            }
            if (share.IsOver)
                return false;
        }
    }
}
