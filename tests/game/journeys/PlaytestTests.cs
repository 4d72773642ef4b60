/*
 * Runs the playtest tool's checks twice over: on the real content, where the report must be empty,
 * and on content with a planted fault, where it must name exactly that fault. Checklist.Run hands
 * each test a list to check with and returns a Report whose problems read "name: reason", so many
 * tests compare just the text before the first colon. Play and AssertClean serve the bot's runs,
 * and Capture collects what a command prints. Several tests change the static game tables inside
 * the callback, just before the check reads them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using quon.Core;
using quon.Manager;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>The playtest tool's verbs, as part of every test run.</summary>
public sealed class PlaytestTests
{
    /// <summary>
    /// TextWriter.Null swallows the printed progress; the verdict comes from the returned report,
    /// whose problems become the failure message.
    /// </summary>
    [Fact]
    public void ContentAndCodeAgree() => AssertClean(ContentCheck.Run(TextWriter.Null));

    [Fact]
    public void EveryWeaponEnemyLineAndModifierWorksInABattle() => AssertClean(Sweep.Run(TextWriter.Null));

    [Fact]
    public void AWholeRunIsWonAndItsSeedDecidesItsCourse()
    {
        var run = Play(seed: 1);

        var first = GameDataManager.stages.listStages.Find(stage => stage.stageID == GameDataManager.FirstStageId)!;
        // The casts drop the fractions on both sides, so a run that ends a part of a second past
        // the stage's limit still matches it.
        Assert.Equal(("won", (int)first.timeLimit), (run.Outcome, (int)run.Seconds));
        // The second run yields a separate object, so this relies on RunFigures comparing by
        // value; a figure that varies between equal seeds would break it.
        Assert.Equal(run, Play(seed: 1));
    }

    /// <summary>
    /// Both runs stand still and can be hurt, so the seed is the one setting that differs between
    /// them.
    /// </summary>
    [Fact]
    public void AnotherSeedTakesAnotherCourse() =>
        Assert.NotEqual(Play(seed: 1, still: true).Hash, Play(seed: 2, still: true).Hash);

    /// <summary>A weapon that the table has and nothing defines fails the check, instead of firing with no sound.</summary>
    [Fact]
    public void AWeaponWithoutADefinitionFailsTheContentCheck()
    {
        // This must stay an id that nothing defines. If a weapon takes the number after
        // BlackHoleCannonEvo, the test needs another one.
        var undefined = WeaponId.BlackHoleCannonEvo + 1;
        var report = Checklist.Run(
            TextWriter.Null,
            list =>
            {
                var weapons = GameDataManager.weaponDatas.weapons;
                // Changing a copy leaves the first row as it was, so the planted id is the one
                // thing wrong with the table.
                var row = JsonForms.Copy(weapons[0]);
                row.id = undefined;
                weapons.Add(row);
                DeclaredNames.Tables(list);
            }
        );

        // The row was appended, so its index is the count less one: after 20 rows it stands at
        // [20].
        var at = $"weaponDatas.weapons[{GameDataManager.weaponDatas.weapons.Count - 1}].id";
        // One bad id gives two problems, as the same field is looked up both as a skill and as a
        // weapon definition.
        Assert.Equal(
            [$"{at} names ActiveSkill \"{undefined}\"", $"{at} names WeaponDefinition \"{undefined}\""],
            report.Problems.Select(problem => problem.Split(':')[0])
        );
    }

    /// <summary>
    /// An equipment offer and a main stage name their pictures and texts through their ids and the stage's number; the
    /// gold mine and the other offers, rows of the same kinds, name none, which the clean check above shows.
    /// </summary>
    [Fact]
    public void AnOfferOrAMainStageWithoutItsPictureOrTextsFailsTheContentCheck()
    {
        // Filled inside the callback, while the planted rows are still in their lists, because the
        // expected messages need those places after the rows are gone. The index counts from zero
        // and the stage's number from one: after 10 stages, the new one is listStages[10] with the
        // text stage_name_11.
        var (offerAt, stageAt, number) = ("", "", 0);
        var report = Checklist.Run(
            TextWriter.Null,
            list =>
            {
                var (offers, stages) = (GameDataManager.EquipmentPackData, GameDataManager.stages.listStages);
                var (offer, stage) = (JsonForms.Copy(offers[0]), JsonForms.Copy(stages[0]));
                (offer.offerId, stage.stageID) = (4009999, 1009999);
                offers.Add(offer);
                stages.Add(stage);
                (offerAt, stageAt, number) = (
                    $"EquipmentPackData[{offers.Count - 1}]",
                    $"stages.listStages[{stages.Count - 1}]",
                    stages.Count
                );
                // The lists are shared static data, so the rows come out again even if the check
                // throws.
                try
                {
                    DeclaredNames.Tables(list);
                }
                finally
                {
                    offers.Remove(offer);
                    stages.Remove(stage);
                }
            }
        );

        // The order counts too: the stage's problems come before the offer's.
        Assert.Equal(
            [
                $"{stageAt}.stageID names Sprite \"Stages/1009999\"",
                $"{stageAt} names Text \"stage_name_{number}\"",
                $"{stageAt} names Text \"stage_des_{number}\"",
                $"{offerAt}.offerId names Sprite \"EquipmentPack/4009999\"",
                $"{offerAt}.offerId names Text \"iap_pack_4009999_name\"",
                $"{offerAt}.offerId names Text \"iap_pack_4009999_des\"",
            ],
            report.Problems.Select(problem => problem.Split(':')[0])
        );
    }

    /// <summary>
    /// A skill that fires, with neither a weapon's definition nor a row of the skills' firing sounds, fails the check
    /// rather than borrowing the revolver's shot; an id that is in neither fires silently.
    /// </summary>
    [Fact]
    public void ASkillThatFiresWithoutAFiringSoundFailsTheContentCheck()
    {
        var unsounded = SkillId.LaserEvo + 100;
        // The planted skill joins the whole real table, so the single expected problem also proves
        // that the real skills pass.
        var report = Checklist.Run(
            TextWriter.Null,
            list =>
                ContentCheck.FiringSoundsOf(
                    list,
                    [.. TestField.Skills.Table.All, new EvoSkill(new() { id = unsounded })]
                )
        );

        Assert.Equal([$"firing sound of skill {unsounded}"], report.Problems.Select(problem => problem.Split(':')[0]));
        // The unknown id must give None and not the revolver's shot; the other two show that known
        // ids still find their own sounds.
        Assert.Equal(
            (SoundName.None, SoundName.Revolver_Shoot, SoundName.Horseshoe),
            (FiringSounds.Of(unsounded), FiringSounds.Of(WeaponId.Revolver), FiringSounds.Of(SkillId.Boomerang))
        );
    }

    /// <summary>A definition that no weapon of the table has, nor evolves into, fails the check: nobody could wield it.</summary>
    [Fact]
    public void ADefinitionWithoutAWeaponOfTheTableFailsTheContentCheck()
    {
        var report = Checklist.Run(
            TextWriter.Null,
            list =>
            {
                // Removing one row orphans two definitions: the evolved cannon counts as wieldable
                // through the weapon that evolves into it.
                GameDataManager.weaponDatas.weapons.RemoveAll(row => row.id == WeaponId.BlackHoleCannon);
                ContentCheck.Weapons(list);
            }
        );

        Assert.Equal(
            [$"weapon definition {WeaponId.BlackHoleCannon}", $"weapon definition {WeaponId.BlackHoleCannonEvo}"],
            report.Problems.Select(problem => problem.Split(':')[0])
        );
    }

    /// <summary>A weapon's reload sound is proven as its firing sound is: one without a clip fails the check.</summary>
    [Fact]
    public void AReloadSoundWithoutAClipFailsTheContentCheck()
    {
        var revolver = Arsenal.Find(WeaponId.Revolver)!;
        // Everything but the reload sound comes from the real revolver, so no other field can
        // cause a problem. 999 has no name in the enum, which is why the message prints the
        // number.
        var unheard = new WeaponDefinition
        {
            Id = revolver.Id,
            Shot = revolver.Shot,
            Model = revolver.Model,
            Sound = revolver.Sound,
            ReloadSound = (SoundName)999,
        };
        // The real revolver goes in first as a control: [0] must pass and [1] alone must fail.
        var report = Checklist.Run(
            TextWriter.Null,
            list => DeclaredNames.Check(list, [("arsenal", new[] { revolver, unheard })])
        );

        Assert.Equal(
            ["arsenal[1].ReloadSound names Sound \"999\""],
            report.Problems.Select(problem => problem.Split(':')[0])
        );
    }

    /// <summary>
    /// A worn weapon's definition without a firing sound, or one short of its five equipment lines, fails the check:
    /// the one would fire silently, the other leave a piece of its equipment without its line.
    /// </summary>
    [Fact]
    public void AWeaponWithoutItsSoundOrAllItsLinesFailsTheContentCheck()
    {
        var (revolver, katana) = (Arsenal.Find(WeaponId.Revolver)!, Arsenal.Find(WeaponId.Katana)!);
        var silent = Like(revolver, revolver.Lines, SoundName.None);
        var lineShort = Like(katana, katana.Lines.SkipLast(1).ToList(), katana.Sound);
        // The two altered definitions replace their originals in a new list. Adding them instead
        // would also report both weapons as defined twice, and Arsenal.All itself stays unchanged.
        var report = Checklist.Run(
            TextWriter.Null,
            list =>
                ContentCheck.Weapons(
                    list,
                    [
                        .. Arsenal.All.Select(weapon =>
                            weapon == revolver ? silent
                            : weapon == katana ? lineShort
                            : weapon
                        ),
                    ]
                )
        );

        // Compared in full, since the reason matters here. The text quotes the check's own
        // condition, so rewording that condition in ContentCheck means changing these lines as
        // well.
        Assert.Equal(
            [
                $"weapon definition {revolver.Id}: expected weapon.Sound != SoundName.None, saw no firing sound",
                $"weapon definition {katana.Id}: expected weapon.Lines.Count == lines, saw 4 equipment lines, not 5",
            ],
            report.Problems
        );

        // Members not set here keep their defaults, so one that the check comes to require has to
        // be copied here too.
        static WeaponDefinition Like(
            WeaponDefinition weapon,
            IReadOnlyList<Func<Node, quon.RuneSystem.Rune>> lines,
            SoundName sound
        ) =>
            new()
            {
                Id = weapon.Id,
                Shot = weapon.Shot,
                Model = weapon.Model,
                HasExcellentLook = weapon.HasExcellentLook,
                Sound = sound,
                Lines = lines,
            };
    }

    /// <summary>A weapon defined twice fails the check, under both of its definitions.</summary>
    [Fact]
    public void AWeaponDefinedTwiceFailsTheContentCheck()
    {
        // The same object is listed twice, and the check reports each entry, not each id: hence
        // two equal names.
        var twice = Arsenal.All[0];
        var report = Checklist.Run(TextWriter.Null, list => ContentCheck.Weapons(list, [.. Arsenal.All, twice]));

        Assert.Equal(
            [$"weapon definition {twice.Id}", $"weapon definition {twice.Id}"],
            report.Problems.Select(problem => problem.Split(':')[0])
        );
        Assert.All(report.Problems, problem => Assert.EndsWith("saw defined twice", problem));
    }

    /// <summary>Whatever else the tool checks, these three must fail a verb, or a clean report would prove nothing.</summary>
    [Fact]
    public void AMissingAssetAThrowingHookAndAStuckGameEachFailAndSayWhy()
    {
        var report = Checklist.Run(
            TextWriter.Null,
            list =>
            {
                list.Check("missing", () => Resources.Load<Sprite>("Icon/no_such_icon"));
                list.Check(
                    "throwing",
                    () =>
                    {
                        // The exception comes from the node's update while frames run, not from
                        // the check's own code, yet it must be reported under this check's name.
                        var thrower = Scenes.Root.Add(new Node().With(new Thrower()));
                        list.Game.Frames(2);
                        // Left alive, the node would throw again in the frames of the checks that
                        // follow.
                        thrower.Destroy();
                    }
                );
                list.Check("stuck", () => list.Game.Until(() => false, seconds: 1, what: "nothing"));
                // Runs last to show that a check after three failures can still pass.
                list.Check("clean", () => list.Game.Frames(2));
            }
        );

        var (exitCode, output, errors) = Capture(() => Report.Print(() => report));

        Assert.Equal((1, "{\"checked\":5,\"failed\":3}\n"), (exitCode, output));
        Assert.Collection(
            report.Problems,
            missing => Assert.StartsWith("missing: Missing Sprite \"Icon/no_such_icon\"", missing),
            throwing => Assert.Contains("planted fault", throwing),
            stuck => Assert.StartsWith("stuck: Waited 1 s for nothing.", stuck)
        );
        Assert.Equal(3, errors.Split('\n').Count(line => line.StartsWith("FAILED ")));
    }

    /// <summary>A script reads the last line of the output, so a wrong command line or a run that throws must leave one.</summary>
    [Fact]
    public void AWrongLineAndAThrowingRunEachEndTheOutputWithJson()
    {
        // The value is malformed, so the command line itself is refused: usage goes to the error
        // stream, and the whole output must parse as one JSON document.
        var (exitCode, output, errors) = Capture(() => Cli.Run(["run", "--stage", "1000001", "--equip", "garbage"]));
        Assert.NotEqual(0, exitCode);
        Assert.Contains("Usage:", errors);
        Assert.Contains("garbage", JsonDocument.Parse(output).RootElement.GetProperty("error").GetString());

        (exitCode, output, _) = Capture(() => Cli.Run(["run", "--stage", "12345"]));
        Assert.NotEqual(0, exitCode);
        // TrimEnd removes the final line break; otherwise [^1] would be the empty text after it
        // instead of the JSON line.
        var run = JsonDocument.Parse(output.TrimEnd().Split('\n')[^1]).RootElement;
        Assert.Equal("error", run.GetProperty("outcome").GetString());
        Assert.True(run.GetProperty("errors").GetInt32() > 0);
        Assert.Equal(0, run.GetProperty("kills").GetInt32());
    }

    [Fact]
    public async Task ARunLeftAtItsCheckpointLeavesAFolderWhoseGameAndBackendBothHoldIt()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"varnhold-kept-{Guid.NewGuid():N}");
        try
        {
            var report = new BotRun(new RunSetup { Stage = 1000002 })
            {
                Flags = ["CheckPointChapter"],
                KeptFolder = folder,
                LeavesAtCheckpoint = true,
            }.Play(TextWriter.Null);
            AssertClean(report);
            Assert.Equal(("left", true), (((RunFigures)report.Figures).Outcome, ((RunFigures)report.Figures).Paid));

            var kept = File.ReadAllText(Path.Combine(folder, CheckPointChapterData.FileName));
            // Assert.Single both demands exactly one checkpoint and returns it; the cast makes it
            // comparable with the backend's whole numbers.
            var milestone = (int)Assert.Single(StoredJson.Read<CheckPointChapterData>(kept)!.listCheckPoint).milestone;
            // Declared inside the try, so the backend is disposed before the finally block deletes
            // the folder that it works in.
            await using var backend = await Backend.StartAsync(new BackendOptions { DataFolder = folder });
            var player = JsonNode.Parse((string)backend.Api.Database.Read("SELECT state FROM players")!)!;
            var reached = player["reachedCheckpoints"]!["1000002"]!.AsArray().Select(point => (int)point!);
            Assert.Equal([milestone], reached);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The one flag sets two things: a still player is also vulnerable, while a moving one is
    /// invincible. The report must be clean before its figures are used.
    /// </summary>
    private static RunFigures Play(int seed, bool still = false)
    {
        var report = new BotRun(new RunSetup { Invincible = !still }) { Seed = seed, StandsStill = still }.Play(
            TextWriter.Null
        );
        AssertClean(report);
        return (RunFigures)report.Figures;
    }

    /// <summary>
    /// Console streams belong to the whole process, so the old ones are put back even when the verb
    /// throws. Line endings are unified in the output alone, which lets a test compare it with a
    /// literal "\n" on any platform.
    /// </summary>
    private static (int ExitCode, string Output, string Errors) Capture(Func<int> verb)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (oldOutput, oldErrors) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var exitCode = verb();
            return (exitCode, output.ToString().ReplaceLineEndings("\n"), errors.ToString());
        }
        finally
        {
            Console.SetOut(oldOutput);
            Console.SetError(oldErrors);
        }
    }

    private static void AssertClean(Report report) =>
        Assert.True(report.Problems.Count == 0, string.Join('\n', report.Problems));

    /// <summary>
    /// Throws at each update until its node is destroyed, to stand for a fault inside a game hook.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("planted fault");
    }
}
