namespace quon.UI;

/// <summary>Health as a row of full and empty hearts, the children of its node.</summary>
public sealed class HealthUI : Behaviour
{
    public required Template fullHeart;
    public required Template emptyHeart;

    private readonly List<Node> hearts = [];
    private int hp;
    private int mhp;

    public void OnHpChanged(int value)
    {
        hp = value;
        Redraw();
    }

    public void OnMaxHPChanged(int value)
    {
        mhp = value;
        Redraw();
    }

    private void Redraw()
    {
        hearts.ForEach(heart => heart.Destroy());
        hearts.Clear();
        for (var i = 0; i < Math.Max(hp, mhp); i++)
            hearts.Add((i < hp ? fullHeart : emptyHeart).Instantiate(Node));
    }
}
