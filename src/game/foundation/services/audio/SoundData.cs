namespace quon;

/// <summary>A row of the sound table.</summary>
public sealed record SoundElement(SoundName soundName, AudioClip? clip, float volume = 1);

/// <summary>The sound table: the clip and volume of each name.</summary>
public sealed class SoundData(IEnumerable<SoundElement> soundElements)
{
    public const string Path = "SoundData";

    private readonly Dictionary<SoundName, SoundElement> rows = soundElements
        .DistinctBy(row => row.soundName)
        .ToDictionary(row => row.soundName);

    /// <summary>A row for every name. The recipes set their own levels.</summary>
    public static SoundData Shipped() =>
        new(
            Enum.GetValues<SoundName>()
                .Where(name => name != SoundName.None)
                .Select(name => new SoundElement(name, Resources.Load<AudioClip>("Sounds/" + FileOf(name))))
        );

    public SoundElement? Find(SoundName name) => rows.TryGetValue(name, out var row) ? row : null;

    private static string FileOf(SoundName name) =>
        name switch
        {
            SoundName.Lobby_BGM => "music/lobby",
            SoundName.Stage_1_BGM => "music/battle",
            SoundName.Boss_BGM => "music/boss",
            SoundName.Lucky_Train_BGM => "music/lucky_train",
            _ => name.ToString(),
        };
}
