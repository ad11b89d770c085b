using Marigold.Engine;

namespace Marigold.Game;

// One body in depth: a prop's parts (a drink's liquid, a clock's hands, steam over a pan, a price on a register, the
// lit face of a button) carry orders of their own, and so does a piece fixed on furniture (a sink in a counter, the
// buttons of a griller). Sorted apart, anything a step higher is drawn over every character in the room, whether
// it stands in front of the prop or behind it. So every part is drawn inside its prop's sprite group, and every piece
// that stands on furniture inside the furniture's group: the room then sorts the furniture as one body by its depth,
// and inside it the parts keep their own orders.
public partial class Base_Object
{
    /// <summary>The renderers of the object's own that hang on its body rather than on its sprite (null: not looked for yet).</summary>
    private List<Renderer>? m_Body_Parts;

    /// <summary>Whether pictures of the object's own hang under its sprite (null: not looked at while it had no group).</summary>
    private bool? m_Has_Sprite_Parts;

    /// <summary>The sprite group was added for the parts, so it follows the sprite's layer and order here.</summary>
    private bool m_Is_Group_For_Parts;

    /// <summary>Keeps the object's parts, and the object itself on its holder, in one body in the drawing order.</summary>
    public void Keep_Parts_With_Body()
    {
        var sprite = Sprite_Alive();
        // A room's floor is no body: grouping it would sort everything the room holds (the strip's figures too)
        // at the floor's own order, behind the strip.
        if (sprite == null || Get_Is_Character() || Get_Tile_Character() != null || Get_Obj_Parent() == null) return;
        m_Body_Parts ??= Find_Body_Parts(sprite);
        // Without a group, nothing else hangs under the sprite: what is there is the object's own.
        if (m_Has_Sprite_Parts == null && Sorting_Group_Alive() == null) m_Has_Sprite_Parts = Has_Parts_On_Sprite(sprite, this);
        if (m_Body_Parts.Count > 0 || m_Has_Sprite_Parts == true) Keep_Own_Parts(sprite);
        Keep_In_Holder_Group(sprite);
    }

    /// <summary>The sprite group that sorts the object as one body, added when it has none.</summary>
    private SortingGroup Body_Group(SpriteRenderer sprite)
    {
        if (Sorting_Group_Alive() == null)
        {
            m_Sorting_Group_Sprite = Take_Or_Add_Sorting_Group(sprite.SceneObject);
            m_Is_Lock_Sorting_Group = true;
            m_Is_Group_For_Parts = true;
        }
        var group = m_Sorting_Group_Sprite!;
        if (m_Is_Group_For_Parts)
        {
            if (group.SortingOrder != sprite.SortingOrder) group.SortingOrder = sprite.SortingOrder;
            if (group.SortingLayerName != sprite.SortingLayerName) group.SortingLayerName = sprite.SortingLayerName;
        }
        return group;
    }

    /// <summary>The group that only sorts the holder as one body while it has no sprite group of its own.</summary>
    private SortingGroup? m_Loose_Body_Group;

    private SortingGroup Loose_Body_Group(SpriteRenderer sprite)
    {
        if (!m_Loose_Body_Group.IsAlive() || m_Loose_Body_Group!.IsMarkedForDestroy || m_Loose_Body_Group.Transform.Parent != sprite.Transform)
        {
            var holder = new SceneObject("Body_Group", sprite.Transform);
            m_Loose_Body_Group = holder.AddComponent<SortingGroup>();
        }
        var group = m_Loose_Body_Group!;
        // On a child of the sprite: the sprite itself sorts outside it, so the link puts the pieces just over the body.
        group.SortingOrder = sprite.SortingOrder;
        group.SortingLayerName = sprite.SortingLayerName;
        return group;
    }

    private void Keep_Own_Parts(SpriteRenderer sprite)
    {
        Body_Group(sprite);
        foreach (var part in m_Body_Parts!)
            if (part.IsAlive() && part.Transform.SortingParent != sprite.Transform) part.Transform.SortingParent = sprite.Transform;
    }

    /// <summary>
    /// A piece resting on furniture whose sprite is in no group (it stays on its body, or was left under the scene's
    /// sprite holder) is sorted inside the furniture's group. Carried, falling or thrown, it sorts on its own.
    /// </summary>
    private void Keep_In_Holder_Group(SpriteRenderer sprite)
    {
        Transform? link = null;
        var holder = Get_Obj_Parent();
        // The room itself (the holder of no holder) sorts nothing as one body: what stands in it sorts by its depth.
        if (holder != null && holder.Get_Obj_Parent() != null && !Check_Is_In_Hand_Character() && Get_Part_Of_Anim_Character() == null && !holder.Get_Is_Character() && holder.Get_Tile_Character() == null
            && !Is_Loose() && !In_Group_By_Parents(sprite.Transform.Parent) && holder.Sprite_Alive() is { } holder_Sprite
            && holder_Sprite.SceneObject.ActiveInHierarchy && holder_Sprite.SortingLayerName == sprite.SortingLayerName
            && !holder_Sprite.Transform.IsChildOf(sprite.Transform))
        {
            // A holder that keeps its pieces where they are (a counter with its sink) is given its sprite group here.
            // One that puts what it holds into its sprite group but has none yet gets a group that only sorts: nothing
            // is put into it, and the orders stored of what it holds stay as they are.
            if (holder.Sorting_Group_Alive() is { } group) link = group.Transform;
            else if (!holder.Get_Is_Update_Parent_Sprite()) link = holder.Body_Group(holder_Sprite).Transform;
            else link = holder.Loose_Body_Group(holder_Sprite).Transform;
        }
        if (sprite.Transform.SortingParent != link) sprite.Transform.SortingParent = link;
    }

    /// <summary>Held by a finger, moving, falling or jumping: not at rest on its holder.</summary>
    private bool Is_Loose()
    {
        if (m_Is_Moving || m_Is_Do_Gravity || m_Is_Jump || (m_Rb != null && m_Rb.IsAlive())) return true;
        return Base_Drag_And_Drop.instanceExists && ReferenceEquals(Base_Drag_And_Drop.Instance!.m_Target_Start_Move, this);
    }

    /// <summary>Whether a group encloses the transform through its own parents (a link of the walk not counted).</summary>
    private static bool In_Group_By_Parents(Transform? t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.GetComponent<SortingGroup>() is { Enabled: true }) return true;
        return false;
    }

    private static bool Has_Parts_On_Sprite(SpriteRenderer sprite, Base_Object self)
    {
        foreach (var r in sprite.SceneObject.GetComponentsInChildren<Renderer>(true))
        {
            if (r == sprite) continue;
            var owner = r.SceneObject.GetComponentInParent<Base_Object>();
            if (owner == null || owner == self) return true;
        }
        return false;
    }

    /// <summary>The renderers under the body that are the object's own: not its sprite, nor anything it holds.</summary>
    private List<Renderer> Find_Body_Parts(SpriteRenderer sprite)
    {
        var parts = new List<Renderer>();
        var held = Get_Holder_Children();
        foreach (var r in SceneObject.GetComponentsInChildren<Renderer>(true))
        {
            if (r == sprite || r.Transform.IsChildOf(sprite.Transform)) continue;
            if (held != null && r.Transform.IsChildOf(held)) continue;
            if (r.SceneObject.GetComponentInParent<Base_Object>() != this) continue;
            parts.Add(r);
        }
        return parts;
    }
}
