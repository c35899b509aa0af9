using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Name lookups keep what they found between frames; every change to the tree must still show at once.</summary>
public class ElementLookupTests
{
    public enum Change { None, Rename, Hide, MoveBehind, Reparent, Destroy, NewOnTop, RenameOnTop, HideTopCanvas, HideAndShowAgain }

    [Theory]
    [InlineData(Change.None, "first")]
    [InlineData(Change.Rename, "second")]
    [InlineData(Change.Hide, "second")]
    [InlineData(Change.MoveBehind, "second")]
    [InlineData(Change.Reparent, "second")]
    [InlineData(Change.Destroy, "second")]
    [InlineData(Change.NewOnTop, "new")]
    [InlineData(Change.RenameOnTop, "top")]
    [InlineData(Change.HideTopCanvas, "first")]
    [InlineData(Change.HideAndShowAgain, "first")]
    public void A_lookup_after_a_change_finds_what_a_fresh_search_finds(Change change, string expected)
    {
        var s = new UiScene();
        var a = Panel("A", s.Root);
        var b = Panel("B", s.Root);
        var first = Panel("Item", a.Transform);
        var second = Panel("Item", b.Transform);
        var topCanvas = new GameObject("Top").AddComponent<Canvas>();
        topCanvas.SortOrder = 5;
        var other = Panel("Other", topCanvas.Transform);
        var named = new Dictionary<GameObject, string> { [first] = "first", [second] = "second", [other] = "top" };

        Assert.Same(first, s.Ui.FindElement("Item"));
        s.Tick();
        switch (change)
        {
            case Change.Rename: first.Name = "Renamed"; break;
            case Change.Hide: a.SetActive(false); break;
            case Change.MoveBehind: b.Transform.SetSiblingIndex(0); break;
            case Change.Reparent: second.Transform.SetParent(topCanvas.Transform, false); break;
            case Change.Destroy: s.Engine.DestroyImmediate(first); break;
            case Change.NewOnTop: named[Panel("Item", topCanvas.Transform)] = "new"; break;
            case Change.RenameOnTop: other.Name = "Item"; break;
            case Change.HideTopCanvas:
                other.Name = "Item";
                topCanvas.GameObject.SetActive(false);
                break;
            case Change.HideAndShowAgain:
                a.SetActive(false);
                Assert.Same(second, s.Ui.FindElement("Item"));
                a.SetActive(true);
                break;
        }

        var found = s.Ui.FindElement("Item");
        Assert.NotNull(found);
        Assert.Equal(expected, named[found]);
        if (change == Change.Rename) Assert.Same(first, s.Ui.FindElement("Renamed"));
    }

    private static GameObject Panel(string name, Transform parent)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>();
        return obj;
    }
}
