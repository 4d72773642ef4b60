using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>Brings a player to the shop and clicks in it, as the journeys of the shop need.</summary>
internal static class ShopDriving
{
    public static ShopPanel Shop => TitleScreenController.instance.Get<ShopPanel>();

    /// <summary>Boots a player who has come through the tutorial, and opens the shop from its tab.</summary>
    public static void OpenShop(this Playthrough game, int gems = 0, int gold = 0, int silverKeys = 0)
    {
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000001,
                TutorialStep = TutorialStep.CountStep,
                Gems = gems,
                Gold = gold,
                SilverKeys = silverKeys,
            }
        );
        Playthrough.HasSeenTheOneTimePopups();
        game.ReachHome();
        game.Click("tab_shop");
        game.Until(() => Shop.shopDataResponse is not null && !TitleScreenController.instance.loadingPanel.Node.Active);
    }

    /// <summary>Scrolls the shop to a control, as the wheel would, and clicks it.</summary>
    public static void ClickInShop(this Playthrough game, string name)
    {
        var control = Descendants(Shop.Node)
            .OfType<Control>()
            .First(found => found.Name == name && found.ActiveInHierarchy);
        Shop.scrollRect.ScrollTo(control);
        game.Click(control);
    }

    private static IEnumerable<Node> Descendants(Node node) =>
        node.Children.SelectMany(child => Descendants(child).Prepend(child));
}
