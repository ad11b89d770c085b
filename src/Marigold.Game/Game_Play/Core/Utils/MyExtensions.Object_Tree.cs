using Marigold.Engine;

namespace Marigold.Game;

// Questions about the object tree of a room. A holder's children transform holds the roots of the held
// objects directly; each root's first child is the held object's body with its Base_Object.
public static partial class MyExtensions
{
    private const int Max_Tree_Depth = 64;

    /// <summary>The object on a held root's first child; none for an empty root.</summary>
    private static Base_Object? Held_Object(Transform root) =>
        root.ChildCount == 0 ? null : root.GetChild(0).GetComponent<Base_Object>();

    private static bool Is_Active_Root(Transform root) => root.SceneObject.ActiveInHierarchy;

    // ---- holder scans -----------------------------------------------------------------------------------

    /// <summary>The first held object of that kind, or none.</summary>
    public static Base_Object? Get_Child_ID(this Transform? m_Holder_Children, Type_Object type_Object)
    {
        if (!m_Holder_Children.IsAlive()) return null;
        foreach (var root in m_Holder_Children!.Children)
            if (Held_Object(root) is { } o && o.Get_Curr_Type_Object() == type_Object) return o;
        return null;
    }

    /// <summary>The number of held roots whose body's instance id differs from <paramref name="id_Exclude"/>.</summary>
    public static int Get_Child_Count(this Transform? m_Holder_Children, int id_Exclude)
    {
        if (!m_Holder_Children.IsAlive()) return 0;
        int count = 0;
        foreach (var root in m_Holder_Children!.Children)
            if (root.ChildCount > 0 && root.GetChild(0).InstanceId != id_Exclude) count++;
        return count;
    }

    /// <summary>The number of held objects whose kind differs from the key's kind.</summary>
    public static int Get_Child_Count(this Transform? m_Holder_Children, Model_Key_Object? id_Exclude)
    {
        if (!m_Holder_Children.IsAlive()) return 0;
        int count = 0;
        foreach (var root in m_Holder_Children!.Children)
            if (Held_Object(root) is { } o && (id_Exclude == null || o.Get_Curr_Type_Object() != id_Exclude.m_Type_Object)) count++;
        return count;
    }

    /// <summary>The number of held objects whose kind is not in the list.</summary>
    public static int Get_Child_Count(this Transform? m_Holder_Children, List<Type_Object>? all_Obj_Not_Set_In_Child_Count)
    {
        if (!m_Holder_Children.IsAlive()) return 0;
        int count = 0;
        foreach (var root in m_Holder_Children!.Children)
            if (Held_Object(root) is { } o && (all_Obj_Not_Set_In_Child_Count == null || !all_Obj_Not_Set_In_Child_Count.Contains(o.Get_Curr_Type_Object()))) count++;
        return count;
    }

    /// <summary>The first held object whose kind is in the list; none for a missing or empty list.</summary>
    public static Base_Object? Get_First_Obj_In_Children(this Transform? m_Holder_Children, List<Type_Object>? all_Type_Object)
    {
        if (all_Type_Object == null || all_Type_Object.Count == 0 || !m_Holder_Children.IsAlive()) return null;
        foreach (var root in m_Holder_Children!.Children)
            if (Held_Object(root) is { } o && all_Type_Object.Contains(o.Get_Curr_Type_Object())) return o;
        return null;
    }

    public static bool Check_Has_Object_In_Children(this Transform? m_Holder_Children, Type_Object type_Object) =>
        m_Holder_Children.Get_Child_ID(type_Object) != null;

    /// <summary>Whether a held object is food or, at any depth, holds food.</summary>
    public static bool Check_Has_Food_In_Child(this Transform? m_Holder_Children) => Check_Has_Food_In_Child(m_Holder_Children, 0);

    private static bool Check_Has_Food_In_Child(Transform? holder, int depth)
    {
        if (!holder.IsAlive() || depth > Max_Tree_Depth) return false;
        foreach (var root in holder!.Children)
        {
            if (Held_Object(root) is not { } o) continue;
            if (o.GetComponent<I_Food_Controller>() != null || Check_Has_Food_In_Child(o.m_Holder_Children, depth + 1)) return true;
        }
        return false;
    }

    /// <summary>Whether an active held object is a character or, at any depth, holds one.</summary>
    public static bool Get_Has_Character_In_Child(this Transform? m_Holder_Children) =>
        Find_Character(m_Holder_Children, o => o.Get_Is_Character(), 0) != null;

    /// <summary>Whether the character whose body has that id is held here, at any depth.</summary>
    public static bool Get_Has_Character_In_Child(this Transform? m_Holder_Children, int id_Character) =>
        Find_Character(m_Holder_Children, o => o.Transform.InstanceId == id_Character, 0) != null;

    /// <summary>Whether a character other than the one whose body has that id is held here, at any depth.</summary>
    public static bool Get_Has_Character_In_Child_Except_Character(this Transform? m_Holder_Children, int id) =>
        Find_Character(m_Holder_Children, o => o.Get_Is_Character() && o.Transform.InstanceId != id, 0) != null;

    /// <summary>The first held character (a held object's own held character when it is not one itself).</summary>
    public static I_Tile_Character? Get_First_Character_In_Child(this Transform? m_Holder_Children) =>
        Find_Character(m_Holder_Children, o => o.Get_Is_Character(), 0)?.Get_Tile_Character();

    /// <summary>The first active held object that matches, looking below each held object before going on to the next.</summary>
    private static Base_Object? Find_Character(Transform? holder, Func<Base_Object, bool> match, int depth)
    {
        if (!holder.IsAlive() || depth > Max_Tree_Depth) return null;
        foreach (var root in holder!.Children)
        {
            if (!Is_Active_Root(root) || Held_Object(root) is not { } o) continue;
            if (match(o)) return o;
            var below = Find_Character(o.m_Holder_Children, match, depth + 1);
            if (below != null) return below;
        }
        return null;
    }

    /// <summary>
    /// The number of held characters other than the one left out; on a holder that lays characters down, only
    /// characters now lying count.
    /// </summary>
    public static int Get_Count_Character_In_Child(this Transform? m_Holder_Children, Transform? holder_Body, int id_Character)
    {
        int count = 0;
        bool onlyLying = holder_Body.IsAlive() &&
                         holder_Body!.GetComponent<I_Object_Interact_With_Character>() is { } interact &&
                         interact.Get_Target_Anim_Character() == Type_Anim_Character.Idle_To_Lie;
        if (m_Holder_Children.IsAlive())
        {
            foreach (var root in m_Holder_Children!.Children)
            {
                if (!Is_Active_Root(root) || Held_Object(root) is not { } o || o.Transform.InstanceId == id_Character) continue;
                var character = o.Get_Tile_Character();
                if (character == null) continue;
                if (onlyLying && character.m_Curr_Type_Anim_Character != Type_Anim_Character.Lie) continue;
                count++;
            }
        }
        My_Utils.Log("=====> Get_Count_Character_In_Child = ", count);
        return count;
    }

    /// <summary>The held characters other than the one left out whose animation is in the pose family of the given one.</summary>
    public static List<Base_Object> Get_Count_Character_In_Child(this Transform? m_Holder_Children, int id_Character, Type_Anim_Character type_Anim_Character)
    {
        var result = new List<Base_Object>();
        Type_Anim_Character[] family = type_Anim_Character switch
        {
            Type_Anim_Character.Sit => [Type_Anim_Character.Sit, Type_Anim_Character.Drink_Sit, Type_Anim_Character.Eat_Sit, Type_Anim_Character.Idle_To_Sit],
            Type_Anim_Character.Lie => [Type_Anim_Character.Lie, Type_Anim_Character.Idle_To_Lie],
            _ => [],
        };
        if (family.Length > 0 && m_Holder_Children.IsAlive())
        {
            foreach (var root in m_Holder_Children!.Children)
            {
                if (!Is_Active_Root(root) || Held_Object(root) is not { } o || o.Transform.InstanceId == id_Character) continue;
                var character = o.Get_Tile_Character();
                if (character != null && Array.IndexOf(family, character.m_Curr_Type_Anim_Character) >= 0) result.Add(o);
            }
        }
        My_Utils.Log("=====> Get_Count_Character_In_Child 2 = ", result.Count);
        return result;
    }

    // ---- upward and hand queries --------------------------------------------------------------------------

    /// <summary>The holder: the object on the body's great-grandparent (root, holder's children transform, holder's body).</summary>
    public static Base_Object? Get_Obj_Parent(this Transform? body)
    {
        var holderBody = body?.Parent?.Parent?.Parent;
        return holderBody.IsAlive() ? holderBody!.GetComponent<Base_Object>() : null;
    }

    /// <summary>The hand part on the body's grandparent (the transform that holds the object's root), or none.</summary>
    public static I_Part_Of_Anim_Character? Get_Part_Of_Anim_Character(this Transform? body)
    {
        var hand = body?.Parent?.Parent;
        return hand.IsAlive() ? hand!.GetComponent<I_Part_Of_Anim_Character>() : null;
    }

    /// <summary>Whether the object's root sits under a hand part, or under a transform whose parent carries a character.</summary>
    public static bool Check_Is_In_Hand_Character(this Transform? body)
    {
        var grand = body?.Parent?.Parent;
        if (!grand.IsAlive()) return false;
        if (grand!.GetComponent<I_Part_Of_Anim_Character>() != null) return true;
        var great = grand.Parent;
        return great.IsAlive() && great!.GetComponent<I_Tile_Character>() != null;
    }

    // ---- sorting values ---------------------------------------------------------------------------------

    /// <summary>
    /// The order of a sprite, or with <paramref name="is_Check_SortingGroup"/> the order of its sorting group
    /// (on its parent with <paramref name="is_Check_SortingGroup_From_Parent"/>, else on itself) plus its own.
    /// </summary>
    public static int Get_Order_In_Layer_2(this Transform? transform, SpriteRenderer? sprite, bool is_Check_SortingGroup, bool is_Check_SortingGroup_From_Parent)
    {
        if (sprite == null && transform.IsAlive() && transform!.ChildCount > 0) sprite = transform.GetChild(0).GetComponent<SpriteRenderer>();
        if (!sprite.IsAlive()) return 0;
        if (is_Check_SortingGroup)
        {
            var group = is_Check_SortingGroup_From_Parent ? sprite!.Transform.Parent?.GetComponent<SortingGroup>() : sprite!.GetComponent<SortingGroup>();
            if (group.IsAlive()) return group!.SortingOrder + sprite.SortingOrder;
        }
        return sprite!.SortingOrder;
    }

    /// <summary>The number of the sprite's sorting layer (<see cref="My_Utils.Get_ID_Sorting_Layer"/>), 0 without a sprite.</summary>
    public static int Get_Sorting_Layer(this Transform? transform, SpriteRenderer? sprite)
    {
        if (sprite == null && transform.IsAlive() && transform!.ChildCount > 0)
        {
            try { sprite = transform.GetChild(0).GetComponent<SpriteRenderer>(); }
            catch (Exception)
            {
                if (transform.Parent != null) My_Utils.Log("Get_Sorting_Layer : ", transform.Parent.Name);
            }
        }
        return sprite.IsAlive() ? My_Utils.Get_ID_Sorting_Layer(sprite!.SortingLayerName) : 0;
    }

    /// <summary>
    /// The depth by which objects are compared: the sprite's world z (plus its layer's depth offset with the force
    /// flag), or the holder's answer for a sprite inside the holder's sorting group; the body's z without a sprite.
    /// </summary>
    public static float Get_Pos_Z_Check_Order(this Base_Object base_Object, SpriteRenderer? sprite, bool is_Force_Update_Z, bool is_Include_Sorting_Group)
    {
        if (!sprite.IsAlive()) return base_Object.Transform.Position.Z;
        if (is_Include_Sorting_Group && sprite!.Transform.Parent?.GetComponent<SortingGroup>() != null && base_Object.Get_Obj_Parent() is { } holder)
            return holder.Get_Pos_Z_Check_Order(is_Force_Update_Z, true);
        float z = sprite!.Transform.Position.Z;
        return is_Force_Update_Z ? z + My_Utils.Convert_Z_Sorting_Layer(sprite.SortingLayerName) : z;
    }

    /// <summary>Every renderer gets the layer, with its sorting group and every sprite and group below it.</summary>
    public static void Set_Sorting_Layer_All_Sprite_In_Sorting_Groups(this SpriteRenderer?[]? all_Sprite, string? layer_Name)
    {
        if (all_Sprite == null) return;
        foreach (var sprite in all_Sprite)
        {
            if (!sprite.IsAlive()) continue;
            sprite!.SortingLayerName = layer_Name ?? SortingLayers.DefaultLayer;
            var group = sprite.GetComponent<SortingGroup>();
            if (group != null) group.SortingLayerName = layer_Name ?? SortingLayers.DefaultLayer;
            if (sprite.Transform.ChildCount > 0) Loop_Child_All_Sprite_In_Sorting_Groups(sprite.Transform, layer_Name);
        }
    }

    /// <summary>Depth first below the transform: each sprite renderer and sorting group gets the layer.</summary>
    public static void Loop_Child_All_Sprite_In_Sorting_Groups(this Transform? transform, string? layer_Name)
    {
        if (!transform.IsAlive()) return;
        var name = layer_Name ?? SortingLayers.DefaultLayer;
        foreach (var child in transform!.Children)
        {
            var sprite = child.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.SortingLayerName = name;
            var group = child.GetComponent<SortingGroup>();
            if (group != null) group.SortingLayerName = name;
            Loop_Child_All_Sprite_In_Sorting_Groups(child, layer_Name);
        }
    }

    // ---- list lookup --------------------------------------------------------------------------------------

    /// <summary>
    /// The index of the live entry whose transform has the instance id, scanning from the last entry; destroyed
    /// entries passed on the way are removed. -1 for a missing or empty list, or when none has the id.
    /// </summary>
    public static int Check_Is_Contain_Fill_Water<T>(this List<T>? all_Fill_Water, int id) where T : Component
    {
        if (all_Fill_Water == null || all_Fill_Water.Count == 0) return -1;
        for (int i = all_Fill_Water.Count - 1; i >= 0; i--)
        {
            var entry = all_Fill_Water[i];
            if (!entry.IsAlive())
            {
                all_Fill_Water.RemoveAt(i);
                continue;
            }
            if (entry.Transform.InstanceId == id) return i;
        }
        return -1;
    }
}
