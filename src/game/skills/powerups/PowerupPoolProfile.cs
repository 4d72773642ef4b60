using System.Text.Json;

namespace quon.PowerupSystem;

/// <summary>The power-ups that a pool starts with.</summary>
public sealed class PowerupPoolProfile
{
    public List<Powerup> powerupPool = [];

    /// <summary>An authoring aid: writes each power-up's fields as JSON to "Resources/Json/{name}.txt" in the data folder.</summary>
    public void LoadJson()
    {
        var folder = Directory.CreateDirectory(Path.Combine(DataFolder.PathOf("Resources"), "Json")).FullName;
        foreach (var powerup in powerupPool)
        {
            var fields = powerup
                .GetType()
                .GetFields()
                .ToDictionary(field => field.Name, field => Flatten(field.GetValue(powerup)));
            DataFolder.Replace(
                Path.Combine(folder, powerup.name + ".txt"),
                JsonSerializer.SerializeToUtf8Bytes(fields)
            );
        }
    }

    /// <summary>Other assets are referred to by name.</summary>
    private static object? Flatten(object? value) =>
        value switch
        {
            Sprite sprite => sprite.Name,
            Template template => template.Name,
            List<Powerup> powerups => powerups.ConvertAll(powerup => powerup.name),
            Vector2 vector => new[] { vector.X, vector.Y },
            _ => value,
        };
}
