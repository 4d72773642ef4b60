namespace quon;

/// <summary>Hangs new objects on the hero.</summary>
public static class Attachments
{
    /// <summary>Puts copies of a template under the hero. Orbiting ones spread out evenly.</summary>
    public static void AttachCopies(this Template template, Node hero, int amount, Vector2 offset)
    {
        for (var i = 0; i < amount; i++)
            Orbital.SpaceRing(template.AttachTo(hero, offset), hero);
    }

    /// <summary>Puts a copy under the hero's vision area, whose scale it shares.</summary>
    public static Node AttachToVision(this Template template) =>
        template.AttachTo(Scenes.FindTagged(Tags.PlayerVision)[0]);

    public static Node AttachTo(this Template template, Node parent, Vector2 offset = default)
    {
        var copy = template.Build();
        copy.LocalPosition = offset;
        copy.Active = true;
        return parent.Add(copy);
    }
}
