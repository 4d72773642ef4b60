/*
 * Covers the registry through which areas add panels and tabs to the lobby. The first test
 * registers two probe panels before the lobby is entered, then finds them by type and compares
 * their drawing order with that of the built-in panels. The second unlocks three tabs, selects
 * them in turn and checks which screen is left showing.
 */
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

public sealed class RegistryTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnAreasPanelsAreBuiltIntoTheirLayersAndFoundByType()
    {
        // Registration has to come before EnterLobby, which builds the registered panels into
        // their layers.
        LobbyRegistry.Panel(() => Probe.Build<Probe>("rewards_title"));
        LobbyRegistry.Panel(() => Probe.Build<FrontProbe>("rewards_title"), LobbyLayer.Front);
        game.EnterLobby();

        // FrontProbe is also a Probe, so the lookup must tell the two apart; a mix-up would break
        // the order checked below.
        var (popup, front) = (Lobby.Get<Probe>(), Lobby.Get<FrontProbe>());
        Assert.Null(Lobby.Find<UnregisteredProbe>());
        // Find answers null for a type that is not registered, whereas Get throws.
        Assert.Throws<InvalidOperationException>(() => Lobby.Get<UnregisteredProbe>());

        // Back to front: the bars, the area's pop-up, the rewards pop-up, the pop-up in front, the tutorial's pointer.
        var order = new Node[]
        {
            Lobby.header.Node,
            popup.Node,
            Lobby.showRewardItemsPanel.Node,
            Lobby.levelUpPanel.Node,
            front.Node,
            Lobby.uiTutorial.Node,
        }.Select(DrawOrder);
        // Ordinal comparison goes by character code, which suits the padded digits and dots of
        // DrawOrder and does not depend on the culture.
        Assert.Equal(order.Order(StringComparer.Ordinal), order);

        popup.Show();
        Assert.Equal([popup], Lobby.popupOpenning);
        popup.Hide();
        Assert.Empty(Lobby.popupOpenning);
    }

    [Fact]
    public void EveryTabUnlocksWithTheScreenThatItsAreaRegisters()
    {
        game.EnterLobby();
        foreach (var index in new[] { BottomTabGroup.Shop, BottomTabGroup.Equipment, BottomTabGroup.Trials })
        {
            var tab = Tab(index);
            // Reports the far end of the steps, which is enough to unlock the tab whatever step it
            // waits for.
            tab.OnCheckTutorialStep(TutorialStep.CountStep);
            Assert.True(tab.IsUnlocked);
            tab.Select();
            game.Frames();
            Assert.Empty(Lobby.popupOpenning);
        }
        // Trials was selected last, so its screen is in view and the shop's, opened first, has
        // been put away.
        Assert.True(Lobby.Get<quon.UI.TrialsPanel>().Node.ActiveInHierarchy);
        Assert.False(Lobby.Get<ShopPanel>().Node.ActiveInHierarchy);
    }

    private static BottomTab Tab(int index) => Lobby.bottomTabGroup.GetBottomTabByIndex(index);

    /// <summary>Sorts as the node is drawn: by its place among its siblings, level by level from the root.</summary>
    private static string DrawOrder(Node node)
    {
        List<string> places = [];
        // Walks up to the root, which has no parent and adds no place. The third child of the
        // root's first child gives "0000.0002"; without the padding, place 10 would sort before
        // place 2. A parent's key is a prefix of its child's, so the parent sorts first.
        for (var next = node; next.Parent is { } parent; next = parent)
            places.Insert(0, $"{next.SiblingIndex:D4}");
        return string.Join('.', places);
    }

    private class Probe : Panel
    {
        public static T Build<T>(string name)
            where T : Probe, new() => Theme.Popup(name, out var close).Attach(new T { closeButton = close });
    }

    private sealed class FrontProbe : Probe;

    private sealed class UnregisteredProbe : Probe;
}
