using Vulem.Engine.Core;

namespace Vulem.Engine.UI.Layout;

/// <summary>
/// Places a whole built subtree at once, so it is right before its first frame: groups size
/// themselves from their children, anchors place nodes in their parents' boxes (which may stretch
/// a group), and groups place their children again in their final boxes.
/// </summary>
public static class LayoutRefresh
{
    public static void Apply(Node root)
    {
        Groups(root);
        Anchors.Refresh(root);
        Groups(root);
    }

    private static void Groups(Node node)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Groups(children[i]);
        node.GetComponent<LayoutGroup>()?.Relayout();
    }
}
