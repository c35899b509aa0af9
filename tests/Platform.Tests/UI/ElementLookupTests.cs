/*
 * Checks that name lookups and hit tests stay correct when the tree changes after an earlier
 * query. Both theories follow the same steps: build a small tree on several canvases, query once
 * so that there is an earlier result to go stale, tick a frame, make one change and query again.
 * The expected value is what a search from scratch would give. Some cases query once more in the
 * middle of the change, so that the intermediate state is remembered too.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Name lookups keep what they found between frames; every change to the tree must still show at once.</summary>
public class ElementLookupTests
{
    public enum Change { None, Rename, Hide, MoveBehind, Reparent, Destroy, NewOnTop, RenameOnTop, HideTopCanvas, HideAndShowAgain }

    /// <summary>
    /// A higher canvas wins over a lower one, and within a canvas the earlier sibling wins. With A
    /// before B the answer is "first"; moving B to index 0 makes it "second", and an "Item" on the
    /// top canvas beats both.
    /// </summary>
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
        // Several objects share the name "Item", so the test tells them apart by reference and
        // gives each a label.
        var named = new Dictionary<GameObject, string> { [first] = "first", [second] = "second", [other] = "top" };

        // This query comes before the change on purpose; without it there would be no remembered
        // result to go stale.
        Assert.Same(first, s.Ui.FindElement("Item"));
        s.Tick();
        switch (change)
        {
            case Change.Rename: first.Name = "Renamed"; break;
            case Change.Hide: a.SetActive(false); break;
            case Change.MoveBehind: b.Transform.SetSiblingIndex(0); break;
            case Change.Reparent: second.Transform.SetParent(topCanvas.Transform, false); break;
            case Change.Destroy: s.Engine.DestroyImmediate(first); break;
            // The new object is entered in the map in the same step, since the final check looks
            // up the label of whatever was found.
            case Change.NewOnTop: named[Panel("Item", topCanvas.Transform)] = "new"; break;
            case Change.RenameOnTop: other.Name = "Item"; break;
            case Change.HideTopCanvas:
                // The rename makes this the best match, so hiding its canvas has to rule it out;
                // under its old name the case would prove nothing.
                other.Name = "Item";
                topCanvas.GameObject.SetActive(false);
                break;
            case Change.HideAndShowAgain:
                a.SetActive(false);
                // Querying while A is hidden makes "second" the latest result, which has to give
                // way once A is shown again.
                Assert.Same(second, s.Ui.FindElement("Item"));
                a.SetActive(true);
                break;
        }

        var found = s.Ui.FindElement("Item");
        Assert.NotNull(found);
        Assert.Equal(expected, named[found]);
        // The renamed object must also be found under its new name, not just be lost under the old
        // one.
        if (change == Change.Rename) Assert.Same(first, s.Ui.FindElement("Renamed"));
    }

    public enum HitChange { None, DisableFront, HideFront, NewOnTop, FrontToOtherCanvasBelow, CanvasBelowRaised, TopCanvasOff }

    /// <summary>
    /// Names are listed from the topmost hit down. The point (150, 150) lies in Back, which covers
    /// 0 to 500, and in Front, which covers 100 to 200, so without a change the answer is
    /// "Front,Back".
    /// </summary>
    [Theory]
    [InlineData(HitChange.None, "Front,Back")]
    [InlineData(HitChange.DisableFront, "Back")]
    [InlineData(HitChange.HideFront, "Back")]
    [InlineData(HitChange.NewOnTop, "New,Front,Back")]
    [InlineData(HitChange.FrontToOtherCanvasBelow, "Back,Front")]
    [InlineData(HitChange.CanvasBelowRaised, "Front,Back")]
    [InlineData(HitChange.TopCanvasOff, "Front,Back")]
    public void A_hit_test_after_a_change_sees_the_change(HitChange change, string expected)
    {
        var s = new UiScene();
        var below = new GameObject("Below").AddComponent<Canvas>();
        below.SortOrder = -1;
        s.AddImage("Back", new Rect(0, 0, 500, 500));
        var front = s.AddImage("Front", new Rect(100, 100, 100, 100));
        var top = new GameObject("Top").AddComponent<Canvas>();
        top.SortOrder = 1;
        // Ends at 50, short of the tested point, so the top canvas has content without adding a
        // hit.
        s.AddImage("Cover", new Rect(0, 0, 50, 50), top.Transform);
        var at = Screen.CanvasToScreen(new Vector2(150, 150));
        var hits = new List<Graphic>();
        s.Ui.RaycastAll(at, hits);
        s.Tick();

        switch (change)
        {
            case HitChange.DisableFront: front.Enabled = false; break;
            case HitChange.HideFront: front.GameObject.SetActive(false); break;
            case HitChange.NewOnTop: s.AddImage("New", new Rect(120, 120, 50, 50), top.Transform); break;
            case HitChange.FrontToOtherCanvasBelow: front.Transform.SetParent(below.Transform, false); break;
            case HitChange.CanvasBelowRaised:
                // On the canvas of order -1 Front falls behind Back. The query in between sees
                // that order, and raising the canvas to 2 must then turn it round.
                front.Transform.SetParent(below.Transform, false);
                s.Ui.RaycastAll(at, hits);
                below.SortOrder = 2;
                break;
            case HitChange.TopCanvasOff:
                // New is hit first while the canvas is on; disabling the canvas component must
                // remove it although its object stays active.
                s.AddImage("New", new Rect(120, 120, 50, 50), top.Transform);
                s.Ui.RaycastAll(at, hits);
                top.Enabled = false;
                break;
        }

        s.Ui.RaycastAll(at, hits);
        // The list is reused for each query, so this exact match also shows that RaycastAll leaves
        // no earlier hits in it.
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.GameObject.Name)));
    }

    /// <summary>
    /// Adds no graphic, because a lookup by name has to find objects that draw nothing as well.
    /// </summary>
    private static GameObject Panel(string name, Transform parent)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>();
        return obj;
    }
}
