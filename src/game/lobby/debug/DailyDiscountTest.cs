namespace quon.TitleScreen;

/// <summary>A tester's aid that shows the daily discount's button before it is unlocked.</summary>
public sealed class DailyDiscountTest : Behaviour
{
    public required Button btnOpen;

    protected override void OnStart() => btnOpen.Active = true;
}
