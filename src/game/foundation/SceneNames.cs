/*
 * Names the boot, lobby and battle scenes as compile-time string constants.
 */
namespace quon;

public static class SceneNames
{
    public const string Boot = "LoadData";
    public const string Lobby = "TitleScreen";
    public const string Battle = "Battle";
}
