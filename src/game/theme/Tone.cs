namespace quon.UI;

/// <summary>The colour family of a button, bar, ribbon or header.</summary>
public enum Tone
{
    /// <summary>The main action.</summary>
    Yellow,

    /// <summary>The second action.</summary>
    Blue,

    /// <summary>Gain.</summary>
    Green,

    /// <summary>Danger and evolution.</summary>
    Red,
    Purple,
    Grey,
    Navy,
}
