namespace Velomira.Content.UI;

/// <summary>
/// A claimed reward's marker: a dimmed sheet with a check laid over its button. It is the button's sibling,
/// drawn after it, so a press lands on the sheet and never reaches the button.
/// </summary>
internal static class ClaimedCover
{
    public static SceneObject Over(Button button, string name)
    {
        var target = button.SceneObject.GetComponent<RectTransform>()!;
        var sheet = UiKit.Panel(button.SceneObject.Transform.Parent!.SceneObject, name, Color.FromHex("#05070CA0"), Radii.Button);
        var rt = sheet.SceneObject.GetComponent<RectTransform>()!;
        rt.AnchorMin = target.AnchorMin;
        rt.AnchorMax = target.AnchorMax;
        rt.Pivot = target.Pivot;
        rt.AnchoredPosition = target.AnchoredPosition;
        rt.SizeDelta = target.SizeDelta;
        var badge = UiKit.Group(sheet.SceneObject, "Badge");
        // Inside the right margin the reward texts leave free, so the check covers none of their letters.
        badge.At(Anchor.Right, new Vector2(-6, 0), new Vector2(28, 28));
        Icons.CheckBadge(badge, "Check", 28);
        foreach (var g in badge.GetComponentsInChildren<Graphic>(includeInactive: true)) g.RaycastTarget = false;
        sheet.SceneObject.SetActive(false);
        return sheet.SceneObject;
    }
}
