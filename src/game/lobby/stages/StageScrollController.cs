namespace quon.TitleScreen;

/// <summary>The campaign as a row of islands that is dragged or wheeled along, and comes to rest with one in the middle.</summary>
public sealed class StageScrollController : Behaviour
{
    private const float CellWidth = 800;
    private const float CellHeight = 760;
    private const float Spacing = 20;
    private const float Pitch = CellWidth + Spacing;
    private const float EndMargin = (Screen.Width - CellWidth) / 2;
    private const float Middle = 0.5f;
    private const float GlideTime = 0.25f;
    private const float LockedAlpha = 0.45f;

    /// <summary>A drag this long turns to the neighbour, though the old stage is still nearer.</summary>
    private const float ShortestSwipe = 100;

    public required ScrollView hScroller;

    private readonly List<Widget> cells = [];
    private List<Stage> _stage = [];
    private int jumpIndexInput;
    private bool isJumping;

    /// <summary>Raised with the stage that the player is bringing to the middle.</summary>
    public Signal<Stage> Turned { get; } = new();

    private float Displacement => hScroller.Offset - jumpIndexInput * Pitch;

    public static StageScrollController Build() =>
        new ScrollView(new Row(Spacing).Pad(EndMargin, 0)) { Horizontal = true, Coasts = false }
            .FillWidth()
            .Tall(CellHeight)
            .As(out var view)
            .Attach(new StageScrollController { hScroller = view });

    /// <summary>Lists the stages, those beyond the one reached dimmed.</summary>
    public void SetStages(List<Stage> stages, int reachedId)
    {
        _stage = stages;
        while (cells.Count < stages.Count)
            cells.Add(hScroller.Content.Add(new Widget().Sized(CellWidth, CellHeight)));
        foreach (var (cell, stage) in cells.Zip(stages))
            cell.Alpha = stage.stageID <= reachedId ? 1 : LockedAlpha;
    }

    /// <summary>Brings a point of a stage's cell to a point of the view, each from 0 at the left to 1 at the right.</summary>
    public void SetStageUI(
        int index,
        float scrollerOffset,
        float cellOffset,
        bool useSpacing,
        Easing ease,
        float time,
        Action? arrived = null
    )
    {
        var border = useSpacing ? Spacing : 0;
        var point = EndMargin + index * Pitch + float.Lerp(-border, CellWidth + border, cellOffset);
        var goal = point - scrollerOffset * Screen.Width;
        (jumpIndexInput, isJumping) = (index, true);
        hScroller.CancelTweens();
        if (time > 0)
            Tween
                .Value(hScroller, hScroller.Offset, goal, time, offset => hScroller.Offset = offset)
                .Ease(ease)
                .RealTime()
                .OnComplete(Arrive);
        else
            Arrive();

        void Arrive()
        {
            (hScroller.Offset, isJumping) = (goal, false);
            ShowIslandsInView();
            arrived?.Invoke();
        }
    }

    /// <summary>Glides on by a number of stages, or back by a negative one.</summary>
    public void Turn(int stages)
    {
        var index = Math.Clamp(jumpIndexInput + stages, 0, _stage.Count - 1);
        SetStageUI(index, Middle, Middle, useSpacing: false, Ease.OutCubic, GlideTime);
        Turned.Invoke(_stage[index]);
    }

    protected override void OnCreate()
    {
        hScroller.Scrolled.Add(_ => OnScrolled());
        hScroller.DragEnded.Add(Settle);
    }

    private void OnScrolled()
    {
        ShowIslandsInView();
        var isWheeled = !isJumping && !Input.PointerDown && !Input.PointerReleased;
        if (isWheeled)
            Turn(Math.Sign(Displacement));
    }

    private void Settle() =>
        Turn(Math.Sign(Displacement) * (int)((Math.Abs(Displacement) + Pitch - ShortestSwipe) / Pitch));

    /// <summary>An island is made when it first comes near, and rests while it is out of sight.</summary>
    private void ShowIslandsInView()
    {
        var middle = Calc.RoundToInt(hScroller.Offset / Pitch);
        foreach (var (index, cell) in cells.Index())
        {
            var isNear = Math.Abs(index - middle) <= 1;
            if (cell.Children is [var island])
                island.Active = isNear;
            else if (isNear)
                StageDioramas.Find(_stage[index].stageID)?.Instantiate(cell);
        }
    }
}
