using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

/// <summary>What the lobby's reward screens share: their dialogs on the popup canvas and the logic holders.</summary>
public static partial class LobbyScene
{
    /// <summary>
    /// A hidden dialog "<paramref name="name"/>" on the lobby's popup canvas, with the close button
    /// "<paramref name="name"/>CloseButton" (the close sound, then hidden).
    /// </summary>
    private static GameObject RewardDialog(LobbyContext lobby, string name, string title, Vector2 size, out Transform window, out Button close)
    {
        var root = UiKit.Dialog(lobby.Popups, name, title, size, out window);
        close = UiKit.CloseButton(window, name + "CloseButton", new Vector2(1f, 0f), new Vector2(-24, 3 + (UiKit.DialogTitleHeight - 80) / 2));
        close.OnClick += () =>
        {
            ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.ClosePanel);
            root.SetActive(false);
        };
        root.SetActive(false);
        return root;
    }

    /// <summary>Adds a logic component on a new inactive holder, lets <paramref name="setUp"/> set its fields, then wakes it.</summary>
    private static T AddLogic<T>(Transform parent, string name, Action<T> setUp) where T : Behaviour, new()
    {
        var holder = new GameObject(name, parent);
        holder.SetActive(false);
        var logic = holder.AddComponent<T>();
        setUp(logic);
        holder.SetActive(true);
        return logic;
    }

    private static Text Caption(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset, bool bold = false)
    {
        var label = UiKit.Label(parent, name, text, size, color, anchor, box, offset);
        label.Bold = bold;
        if (bold) label.Outline = 2;
        return label;
    }

    private static Image Icon(Transform parent, string name, Platform.Rendering.Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Enabled = sprite != null;
        image.RaycastTarget = false;
        return image;
    }

    private static Platform.Rendering.Sprite? RewardIcon(string name) => ZOKAIconLibrary.Find(ZOKAIconLibrary.REWARDS, name);
}
