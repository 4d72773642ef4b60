namespace Varnhold.Engine.Tests;

/// <summary>An engine with a canvas to put widgets on and a mouse to work them with.</summary>
public abstract class UiTest : EngineTest
{
    protected static Canvas Show(params Widget[] widgets) => Scenes.Root.Add(new Canvas().With(widgets));

    protected static void AssertRect(Widget widget, float left, float bottom, float width, float height)
    {
        var area = widget.ScreenRect;
        float[] actual = [area.Min.X, area.Min.Y, area.Width, area.Height];
        Assert.Equal([left, bottom, width, height], actual.Select(value => MathF.Round(value, 1)));
    }

    protected void Point(Vector2 point, bool down = false) =>
        Frames(1, new InputState { Pointer = point, PointerDown = down });

    protected void Click(Vector2 point)
    {
        Point(point, down: true);
        Point(point);
    }

    /// <summary>A button that notes its name when it is clicked.</summary>
    protected Button Noting(string name, float size = 200)
    {
        var button = new Button().Named(name).Sized(size);
        button.Clicked.Add(() => Trace.Add(name));
        return button;
    }

    protected DrawCommand[] Picture()
    {
        var list = new DrawList();
        App.Draw(list);
        return list.Commands.ToArray();
    }
}
