/*
 * Builds the three nodes that a boss wave spawns by tag: the arena, the mark and the portal.
 * Register hands the builder methods to Resources, and ScenePools names the pools for the mark and
 * the portal. Arena makes the posts and both outlines and wires them into an ArenaBoss, which
 * later places and shows them. The other builders set up looks only, so the timing of a wave rests
 * with BossSpawner.
 */
using quon.UI;

namespace quon;

/// <summary>The boss arena, the mark where a boss will stand, and the portal that it steps from.</summary>
internal static class ArenaTemplates
{
    /// <summary>Enough for the longest fence, the round one.</summary>
    private const int Posts = 150;

    private static readonly Color Danger = Color.Hex(0xff4a5a);

    public static void Register()
    {
        Resources.RegisterTemplate(StagePools.ArenaTag, Arena);
        Resources.RegisterTemplate(BossSpawner.FrameTag, Frame);
        Resources.RegisterTemplate(BossSpawner.AppearTag, Portal);
    }

    public static IEnumerable<ObjectPoolItem> ScenePools() =>
        new[] { BossSpawner.FrameTag, BossSpawner.AppearTag }.Select(tag => new ObjectPoolItem(tag, tag, 2));

    private static Node Arena()
    {
        // ToList fixes one set of posts. A lazy sequence would build new ones at each pass, and
        // ArenaBoss would then move posts that are not under the fence node.
        var posts = Enumerable.Range(0, Posts).Select(_ => Post()).ToList();
        return new Node().With(
            new Node("Fence").With(posts),
            Outline().As(out var line),
            Outline().As(out var line2),
            new ArenaBoss
            {
                fenceHarmfuls = posts.ConvertAll(post => post.Get<AIComponent>()),
                line = line,
                line2 = line2,
            }
        );
    }

    /// <summary>
    /// Starts inactive, since RaiseFence switches on only the posts that have a planned place. A
    /// default box of 30 by 20 uses 30 + 20 + 30 + 20 = 100 of them, and the other 50 stay off.
    /// </summary>
    private static Node Post() =>
        new Node("Post") { Tag = Tags.HarmfulToPlayer, Active = false }.With(
            new SpriteRenderer("Props/fence_post", DrawOrder.Enemies),
            new AIComponent()
        );

    private static LineRenderer Outline() =>
        new()
        {
            Order = DrawOrder.GroundEffects,
            Width = 0.3f,
            Color = Danger.Faded(0.8f),
        };

    private static Node Frame() =>
        new Node().With(
            new SpriteRenderer("Effects/boss_frame", DrawOrder.GroundEffects) { Size = new Vector2(4.5f) },
            new Pulse(swell: 0.15f, period: 0.6f)
        );

    private static Node Portal() =>
        new Node().With(
            new SpriteRenderer("Effects/spawn_portal", DrawOrder.GroundEffects) { Size = new Vector2(6) },
            new ParticleRenderer(
                RunEffects.Burst("Effects/smoke", Color.Hex(0xb070e0), count: 22, speed: 12) with
                {
                    Size = (1.4f, 2.4f),
                    Lifetime = (0.3f, 0.5f),
                }
            )
            {
                Order = DrawOrder.Effects,
            }
        );
}
