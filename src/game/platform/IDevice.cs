namespace quon.Platform;

/// <summary>Facts about the machine that the game runs on.</summary>
public interface IDevice
{
    /// <summary>Identifies this installation, and with it the player's account. Never log it.</summary>
    string UniqueId { get; }

    string Name { get; }

    string Model { get; }

    /// <summary>The operating system's family, such as "Linux".</summary>
    string Platform { get; }

    string OsVersion { get; }

    /// <summary>The system language's English name, such as "Spanish".</summary>
    string Language { get; }
}
