/*
 * Keeps a count and a track position in step: dragging turns the position into a count, and the
 * buttons turn the count into a position. The owner passes its handlers to SetUp and the
 * quantities to SetUpValue.
 */
namespace quon.UI;

/// <summary>A quantity chosen by dragging or by minus and plus. The owner's handlers run first and keep it in range.</summary>
public sealed class CustomSlider : Behaviour
{
    public required Slider track;
    public required Button sub;
    public required Button add;
    public bool isDrag = true;
    public int countItem;
    public int maxBuy;

    private Action<float>? onChangeFill;
    private Action? subItem;
    private Action? addItem;

    public static CustomSlider Build()
    {
        var track = new Slider(Theme.Art("track")).Grow().Tall(48).Margin(24, 0).Pad(6);
        track.Bar = track.Add(new Image(Theme.Art("bar", Tone.Green)).Fill());
        track.Handle = track.Add(new Image(Theme.Art("button", Tone.Yellow)).Sized(56, 84));
        return new Row(12)
            .FillWidth()
            .With(
                Theme.IconButton(Tone.Blue, "arrow_left", 96).As(out var sub),
                track,
                Theme.IconButton(Tone.Blue, "arrow_right", 96).As(out var add)
            )
            .Attach(
                new CustomSlider
                {
                    track = track,
                    sub = sub,
                    add = add,
                }
            );
    }

    public void SetUp(Action<float>? onFill, Action? onSub, Action? onAdd) =>
        (onChangeFill, subItem, addItem, track.Value) = (onFill, onSub, onAdd, 0);

    public void SetUpValue(int count, int max) => (countItem, maxBuy, track.Value) = (count, max, 0);

    public void Add() => Step(1);

    public void Sub() => Step(-1);

    protected override void OnStart()
    {
        // Read once at the start, so a later change of isDrag has no effect.
        track.Interactable = isDrag;
        track.Pressed.Bind(DragItem);
        track.Dragged.Bind(_ => DragItem());
        // The delegates are joined at each click, so SetUp may come after OnStart, and a null
        // handler leaves just Sub to run.
        sub.Clicked.Bind(() => (subItem + Sub)());
        add.Clicked.Bind(() => (addItem + Add)());
    }

    private void DragItem()
    {
        // Runs before countItem is updated, so the handler should use the fraction it is given.
        onChangeFill?.Invoke(track.Value);
        // The cast drops the fraction: 0.99 of 10 gives 9.
        countItem = (int)(track.Value * maxBuy);
    }

    private void Step(int change)
    {
        countItem += change;
        // A count of 3 with maxBuy 12 puts the track at 0.25.
        track.Value = Calc.InverseLerp(0, maxBuy, countItem);
    }
}
