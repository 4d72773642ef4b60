using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>The filter of a gadget list: its button, which opens the choice of all gadgets, ATK or DEF.</summary>
public sealed class GadgetFilter
{
    public const string All = "All";
    public const string Attack = "ATK";
    public const string Defence = "DEF";

    public required Button filterBtn;
    public required Widget contentFilter;
    public required Label statusText;
    public required Button allBtn;
    public required Button atkBtn;
    public required Button defBtn;

    /// <summary>The button, and the choices that open beside it.</summary>
    public static GadgetFilter Build(string name)
    {
        Button Choice(string text) =>
            Theme.Button(Tone.Blue, new Label(text, TextStyles.Normal)).Named($"{name}_{text}");
        var (all, atk, def) = (Choice(All), Choice(Attack), Choice(Defence));
        var status = new Label(All, TextStyles.Normal);
        return new GadgetFilter
        {
            filterBtn = Theme.Button(Tone.Blue, status).Named(name),
            contentFilter = new Column(10).Floating().At(Anchor.TopRight, -30, -120).With(all, atk, def).Hidden(),
            statusText = status,
            allBtn = all,
            atkBtn = atk,
            defBtn = def,
        };
    }

    public void Bind(Action all, Action attack, Action defence)
    {
        filterBtn.AddListener(() => contentFilter.Active = true);
        allBtn.AddListener(all);
        atkBtn.AddListener(attack);
        defBtn.AddListener(defence);
    }

    /// <summary>Names the filter in use and closes the choice.</summary>
    public void Choose(string name) => (statusText.Text, contentFilter.Active) = (name, false);
}
