/*
 * Builds the main quest's pop-up and the portrait frames that it plays. Build lays out the
 * portrait, description, reward, bar and buttons and attaches a MainQuestPopup holding them, while
 * BossPictures makes one entry for each configured boss. The pop-up's LoadUI later fills the parts
 * in, and LoadAvatarBoss picks an entry by boss id.
 */
using quon.Manager;

namespace quon.UI;

public sealed partial class MainQuestPopup
{
    private const float PortraitSide = 360;

    public static MainQuestPopup Build()
    {
        // Go and claim share one fixed box because LoadUI switches one on as it switches the other
        // off, so the frame keeps its size when a quest completes.
        var frame = Theme
            .Frame(
                "main_quest_title",
                // The portrait is cut square, so it stands on a plate whose edges are its own.
                Theme
                    .Rounded(Palette.Slate)
                    .Sized(PortraitSide)
                    .With(new Image("AvatarBoss/Boss_001").Sized(PortraitSide).As(out var boss)),
                new Label("", TextStyles.Body).FillWidth().As(out var description),
                new Row(24)
                    .FillWidth()
                    .With(
                        BasicItem.Build(150).As(out var reward)._button,
                        new ProgressBar(Tone.Green).Grow().As(out var bar)
                    ),
                new Widget()
                    .Sized(420, 140)
                    .With(
                        Theme.Button(Tone.Blue, "mission_go").Wide(400).As(out var go),
                        Theme.Button(Tone.Green, "mission_claim").Wide(400).Hidden().As(out var claim)
                    )
            )
            .With(Theme.CloseButton().As(out var close));
        // The animation is attached to the same image that it drives, so new frames replace the
        // first portrait in place. A boss whose sprite loads as null still gets an entry, with an
        // empty frame list.
        return Theme
            .Overlay("MainQuest", frame)
            .Attach(
                new MainQuestPopup
                {
                    closeButton = close,
                    _animAvatar = boss.Attach(new AnimationImage { image = boss, loop = true }),
                    _reward = reward,
                    _tmpDescription = description,
                    _imgFillProgress = bar,
                    btnGoTo = go,
                    btnClaim = claim,
                    imageBossQuestDatas = BossPictures(),
                }
            );
    }

    /// <summary>Each quest's boss, in the frames of its portrait.</summary>
    private static List<ImageBossQuestData> BossPictures() =>
        [
            .. GameDataManager.enemy.listBoss.Select(boss => new ImageBossQuestData(
                boss.id,
                [.. new[] { Resources.Load<Sprite>($"AvatarBoss/{boss.asset}") }.OfType<Sprite>()]
            )),
        ];
}
