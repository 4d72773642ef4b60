using quon.Core;

namespace quon.UI;

/// <summary>Makes the top of the HUD see-through while the hero walks under it, as a square map's view allows.</summary>
public sealed class FadeOverHero : Behaviour
{
    /// <summary>The share of the view's height that lies clear of the HUD.</summary>
    private const float ClearHeight = 0.84f;
    private const float FadedAlpha = 0.35f;
    private const float FadeSpeed = 10;

    protected override void OnUpdate()
    {
        var coversHero = Camera.Main?.WorldToViewport(GameController.instance.player.Position).Y > ClearHeight;
        var widget = (Widget)Node;
        widget.Alpha = Calc.Lerp(widget.Alpha, coversHero ? FadedAlpha : 1, FadeSpeed * Clock.RealDeltaTime);
    }
}
