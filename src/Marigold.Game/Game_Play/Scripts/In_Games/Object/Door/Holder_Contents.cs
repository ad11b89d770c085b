using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The contents of one part of a holder (a fridge's compartment, a drawer of a chest of drawers): what it holds
/// directly between two heights over its body, and what those hold in turn.
/// </summary>
public static class Holder_Contents
{
    /// <summary>The objects held directly that stand between the heights; the holder's own doors are parts of it, not contents.</summary>
    public static List<Base_Object> In_Range(Base_Object? holder, float min_Y, float max_Y)
    {
        var found = new List<Base_Object>();
        var children = holder.IsAlive() ? holder!.Get_Holder_Children() : null;
        if (children == null) return found;
        float base_Y = holder!.Transform.Position.Y;
        foreach (var root in children.Children)
        {
            if (root.ChildCount == 0 || root.GetChild(0).GetComponent<Base_Object>() is not { } held) continue;
            if (held.GetComponent<Door_Anim_Click>() != null) continue;
            float y = held.Get_Pos_Y_Anchor() - base_Y;
            if (y >= min_Y && y <= max_Y) found.Add(held);
        }
        return found;
    }

    /// <summary>Shows or hides the objects and everything they hold (a hidden object cannot be picked up either).</summary>
    public static void Set_Show(IEnumerable<Base_Object> contents, bool is_Show)
    {
        foreach (var held in contents)
        {
            held.Set_Hide_Show_Object(is_Show);
            Set_Show_Held(held, is_Show, 0);
        }
    }

    private static void Set_Show_Held(Base_Object holder, bool is_Show, int depth)
    {
        var children = holder.Get_Holder_Children();
        if (children == null || depth > 16) return;
        foreach (var root in children.Children)
        {
            if (root.ChildCount == 0 || root.GetChild(0).GetComponent<Base_Object>() is not { } held) continue;
            held.Set_Hide_Show_Object(is_Show);
            Set_Show_Held(held, is_Show, depth + 1);
        }
    }
}
