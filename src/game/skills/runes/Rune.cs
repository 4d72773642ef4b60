namespace quon.RuneSystem;

/// <summary>An effect that lives on its own node under the hero for the rest of a run.</summary>
public abstract class Rune : PlayerEffect
{
    /// <summary>The template's name, by which a higher tier finds the tier below it.</summary>
    public string runeName = "";

    protected int level { get; private set; }

    /// <summary>Registers a rune's template. The function adds whatever else the rune needs to the node that it is given.</summary>
    public static void Register(string folder, string name, Func<Node, Rune> build) =>
        Resources.RegisterTemplate(
            folder + name,
            () =>
            {
                var root = new Node();
                var rune = build(root);
                rune.runeName = name;
                return root.With(rune);
            }
        );

    /// <summary>Gives the hero a template's rune. A template without one gives nothing.</summary>
    public static void Grant(Template template, PlayerController player, int level = 1)
    {
        if (template.Prototype.Find<Rune>() is not null)
            template.Instantiate(player.Node).Get<Rune>().Attach(player, level);
    }

    public void Attach(PlayerController player, int level)
    {
        this.player = player;
        this.level = level;
        if (Node.Parent != player.Node)
            Node.SetParent(player.Node);
        Init();
    }

    /// <summary>Runs once, when the rune has its owner and level.</summary>
    protected virtual void Init() { }
}
