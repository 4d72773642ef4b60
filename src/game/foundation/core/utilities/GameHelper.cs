namespace quon.Utilities;

/// <summary>Copies, texts, times and other odds and ends that every area uses.</summary>
public static class GameHelper
{
    /// <summary>A deep copy of a record, by way of its JSON.</summary>
    public static T Clone<T>(this T source) => JsonForms.Copy(source);

    /// <summary>A new list of the same elements.</summary>
    public static List<T> Clone<T>(this List<T> source) => [.. source];

    /// <summary>The two largest units of a span: "01d 03h", "03h 20m" or "00m 59s".</summary>
    public static string ConvertTimeToStringFormat(TimeSpan span) =>
        span switch
        {
            { Days: > 0 } => $"{span.Days:D2}d {span.Hours:D2}h",
            { Hours: > 0 } => $"{span.Hours:D2}h {span.Minutes:D2}m",
            _ => $"{span.Minutes:D2}m {span.Seconds:D2}s",
        };

    /// <summary>The colour of "#RRGGBB", "#RRGGBBAA" or a name; clear for anything else.</summary>
    public static Color GetColorFromString(string text) => Color.Parse(text) ?? Color.Clear;

    public static string Truncate(this string text, int maxChars) =>
        text.Length <= maxChars ? text : text[..maxChars] + "...";

    public static DateTime UnixTimeToDateTime(long unixSeconds) => DateTime.UnixEpoch.AddSeconds(unixSeconds);

    /// <summary>Reads a date whose "/" and ":" were written as "-" and "_".</summary>
    public static DateTime ConvertStringToDateTime(string text) =>
        DateTime.Parse(text.Replace('-', '/').Replace('_', ':'));

    public static string ParseListToString<T>(List<T>? list) =>
        list is null ? "" : $"List of {typeof(T).FullName}: " + string.Concat(list.Select(item => $"{item}, "));

    /// <summary>How much wider the view is than 9:16.</summary>
    public static float GetRatio() => Screen.Width / Screen.Height / (9f / 16);

    /// <summary>The scale at which a sprite is one view wide, per unit of the camera's size.</summary>
    public static Vector2 GetSizeScaleOfSprite(SpriteRenderer renderer) =>
        new(2 * Screen.Width / Screen.Height / renderer.Bounds.Width);

    public static void SafePlayState(this Animator animator, string stateName, float normalizedTime = 0) =>
        animator.Restart(stateName, normalizedTime);

    /// <summary>Destroys every child at the end of the frame.</summary>
    public static void DeleteAllChilds(this Node parent)
    {
        foreach (var child in parent.Children)
            child.Destroy();
    }

    public static void DeleteDestroyImmediateAllChilds(this Node parent)
    {
        foreach (var child in parent.Children.ToArray())
            child.DestroyNow();
    }

    public static void HideAllChilds(this Node parent)
    {
        foreach (var child in parent.Children.ToArray())
            child.Hide();
    }

    /// <summary>Every node of the running scene, depth first.</summary>
    public static List<Node> GetAllObjectsInScene() => [.. Scenes.Root.Children.SelectMany(WithDescendants)];

    /// <summary>A node and everything below it, active or not, depth first.</summary>
    public static IEnumerable<Node> WithDescendants(this Node node) =>
        node.Children.SelectMany(WithDescendants).Prepend(node);

    public static void SetSizeFollowWidth(this Image image, int maxWidth)
    {
        if (image.Sprite is { Size: var size })
            image.Sized(maxWidth, maxWidth * size.Y / size.X);
    }

    public static void SetSizeFollowHeight(this Image image, int maxHeight)
    {
        if (image.Sprite is { Size: var size })
            image.Sized(maxHeight * size.X / size.Y, maxHeight);
    }

    /// <summary>The position of a value among those of its enumeration.</summary>
    public static int GetEnumIndex<T>(T value)
        where T : struct, Enum => Array.IndexOf(Enum.GetValues<T>(), value);

    public static T GetEnumByIndex<T>(int index)
        where T : struct, Enum => Enum.GetValues<T>()[index];
}
