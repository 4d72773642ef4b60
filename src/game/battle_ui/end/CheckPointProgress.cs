/*
 * Shows a lost run on a track with a mark at the start, at the arena's first two checkpoints and
 * at the end. ShowProgress places the marks, picks the portrait of the next boss from the furthest
 * checkpoint reached, and starts a tween that moves the bar and the hero together through Advance.
 * Positions on the track are shares of the arena's length times TrackWidth.
 */
using quon.Data;
using quon.Manager;

namespace quon.UI;

/// <summary>How far along a chapter's checkpoints a lost run came, and which boss waits next.</summary>
public sealed class CheckPointProgress : Widget
{
    private const float TrackWidth = 720;
    private const float Delay = 3;
    private const float FillTime = 2;

    private readonly Image avatarBoss;
    private readonly ProgressBar track;
    private readonly Image character;

    public CheckPointProgress() =>
        this.With(
            new Column(70)
                .Pad(bottom: 90)
                .With(
                    new Image("UI/Roll/lamp_evo")
                        .Sized(180)
                        .With(
                            new Image().Sized(156).As(out avatarBoss),
                            new Image("UI/Roll/frame").Sized(192).Floating()
                        ),
                    new ProgressBar(Tone.Green, 36)
                        .Wide(TrackWidth)
                        .As(out track)
                        .With(
                            (
                                character = new FigureView("Figures/hero")
                                    .Sized(110)
                                    .Floating()
                                    .At(Anchor.Center, -TrackWidth / 2, 80)
                            )
                        )
                )
        );

    /// <summary>
    /// Needs an arena with at least two checkpoints. It adds marks and removes none, so a second
    /// call would lay another set over the first.
    /// </summary>
    public void ShowProgress(Stage stage, float time)
    {
        var arena = Arena.Of(stage);
        var (length, first, second) = (arena.CheckpointsEnd, arena.Checkpoints[0].Mark, arena.Checkpoints[1].Mark);
        var chapter = SaveLoadLocalDataSystem.CheckPointChapterData;
        var furthest = MilestoneCheckPoint.START;
        AddPoint(0, length, reached: true);
        // The order matters: furthest keeps the last milestone reached, so the earlier one must
        // come first.
        foreach (var milestone in (ReadOnlySpan<MilestoneCheckPoint>)[first, second])
        {
            // The saved checkpoints belong to a single stage; for any other stage both marks count
            // as not reached.
            var reached = chapter.idStage == stage.stageID && chapter.Find(milestone) is not null;
            AddPoint((int)milestone, length, reached);
            furthest = reached ? milestone : furthest;
        }
        AddPoint(length, length, reached: false);

        if (NextBoss(stage, furthest) is { } boss)
            avatarBoss.SetSprite($"AvatarBoss/{boss.asset}");
        // A run longer than the track stops at its end: 450 s of 900 gives 0.5, and 1000 s of 900
        // gives 1.
        Tween.Value(this, 0, Math.Min(time / length, 1), FillTime, Advance).Delay(Delay).RealTime();
    }

    private static Boss? NextBoss(Stage stage, MilestoneCheckPoint furthest)
    {
        if (furthest != MilestoneCheckPoint.START)
            return SaveLoadLocalDataSystem.CheckPointChapterData.GetBossNext((int)furthest);
        // With no checkpoint reached, the next boss is that of the first wave that has one. If no
        // wave has, nothing matches and the portrait stays empty.
        var firstWave = stage.listDataSpawn.Find(wave => wave.boss > 0);
        return GameDataManager.enemy.listBoss.Find(boss => boss.id == firstWave?.boss);
    }

    /// <summary>
    /// The hero is anchored at the track's left end, half a track from the centre, so its offset
    /// runs from 0 to 720 and keeps to the tip of the bar.
    /// </summary>
    private void Advance(float share) =>
        (track.Bar.FillAmount, character.LocalPosition) = (share, new Vector2(share * TrackWidth, 0));

    private void AddPoint(float time, float length, bool reached)
    {
        var point = CheckPointChapterIcon.Build(GameTimer.TimeToString(time));
        // Offsets count from the track's centre: 300 s of 900 gives (0.33 - 0.5) * 720 = -120.
        track.Add(((Widget)point.Node).Floating().At(Anchor.Center, (time / length - 0.5f) * TrackWidth));
        // Both pass false, since the marks here only inform and take no clicks.
        if (reached)
            point.Active(false);
        else
            point.Deactive(false);
    }
}
