namespace Varnhold.Desktop;

/// <summary>
/// The textures that the parts of a picture held under a wash are painted on, by their slots: made as a part first needs
/// one, or ahead, made anew at another size once the window's size has changed, and given back all at once as the scenes
/// change over. In between they stay when a screen closes, so that the next level-up, chest or menu of the battle paints
/// onto them rather than wait for the driver to make a texture of the window's size in the middle of the fight. A texture
/// of the window's size costs megabytes, and a software driver keeps it in the game's own memory, so that those of the
/// screens of a scene left would otherwise stay through the rest of the game.
/// </summary>
internal sealed class HeldTextures<T>(Func<int, int, T> make) : IDisposable
    where T : class, IDisposable
{
    private readonly List<(T Texture, int Width, int Height)?> slots = [];

    /// <summary>How many textures are held.</summary>
    public int Count { get; private set; }

    /// <summary>How many textures were made in all.</summary>
    public int Made { get; private set; }

    /// <summary>The texture of a slot, of the size given: the one it has if that is of the size, otherwise a new one.</summary>
    public T For(int slot, int width, int height)
    {
        while (slots.Count <= slot)
            slots.Add(null);
        if (slots[slot] is { } held && (held.Width, held.Height) == (width, height))
            return held.Texture;
        Free(slot);
        var texture = make(width, height);
        TextureBytes.Hold(width, height);
        slots[slot] = (texture, width, height);
        (Count, Made) = (Count + 1, Made + 1);
        return texture;
    }

    /// <summary>The texture of a slot, which a part shown from it has been given by <see cref="For"/>.</summary>
    public T this[int slot] => slots[slot]!.Value.Texture;

    /// <summary>Gives every texture back: no part of the picture is shown from one any longer.</summary>
    public void GiveBack()
    {
        for (var slot = 0; slot < slots.Count; slot++)
            Free(slot);
    }

    public void Dispose() => GiveBack();

    private void Free(int slot)
    {
        if (slots[slot] is not { } held)
            return;
        held.Texture.Dispose();
        TextureBytes.Hold(-held.Width, held.Height);
        slots[slot] = null;
        Count--;
    }
}
