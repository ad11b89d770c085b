/*
 * Keeps the skeleton, which can hang away from the character's body, drawn and placed in step with
 * it, and switches the character between room and strip. Order and layer calls write to the
 * renderer and the sorting group, then to the held objects one order higher. Position calls move
 * the skeleton's own transform. m_Is_In_UI decides which side rules: while it is set, room sorting
 * and reparenting are refused, so code that returns a character to the room must clear it before
 * calling Set_Parent_Anim. m_Is_Cam_Moving suspends the unforced position updates in the same way.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Sorting of the skeleton and of what the hands hold, where the detached skeleton hangs and how it follows the
// body, and the moves between the room and the character strip.
public sealed partial class Tile_Character
{
    /// <summary>Caller tags of the hands' held objects when the character sorts them (the object model's tags).</summary>
    public const int Id_From_Hand_Left = 12, Id_From_Hand_Right = 13, Id_From_Load_Hand_Left = 14, Id_From_Load_Hand_Right = 15;

    /// <summary>Depth of the skeleton while the character stands in the strip.</summary>
    public const float Pos_Z_In_UI = 100f;

    // ---- sorting ---------------------------------------------------------------------------------------------------

    public void Set_Sorting_Layer_Name(string? name)
    {
        // A null name becomes the default layer for the skeleton, while the hands receive the name
        // as it came, null included.
        if (m_Mesh.IsAlive()) m_Mesh!.SortingLayerName = name ?? Sorting_Layer_Names.Default;
        if (m_Sorting_Group_Anim.IsAlive()) m_Sorting_Group_Anim!.SortingLayerName = name ?? Sorting_Layer_Names.Default;
        Layer_Hand(m_Pos_Hand_Left, name);
        Layer_Hand(m_Pos_Hand_Right, name);
    }

    private static void Layer_Hand(Transform? hand, string? name)
    {
        if (!hand.IsAlive()) return;
        for (int i = 0; i < hand!.ChildCount; i++)
            Get_Obj_In_Hand(hand)?.Set_Sorting_Layer_Name_Include_Child(name);
    }

    /// <summary>
    /// A character standing in a holder's sprite group is ordered there by its height, as the props beside it are;
    /// the parts a prop draws just in front of its own picture (a telescope's tube, a cup's drink) take one order
    /// more. The skeleton is drawn at that one order more, and a hair nearer than a prop at its own height, so that
    /// it stands over the props level with it and still under those standing lower, nearer the viewer.
    /// </summary>
    public const int Order_Ahead_In_Holder_Group = 1;

    /// <summary>How much nearer the skeleton stands than a prop at its own height (a hundredth of a unit of height).</summary>
    public const float Depth_Ahead_In_Holder_Group = 0.01f / 10000f;

    /// <summary>Whether the skeleton hangs in the sprite group of the holder the character stands in.</summary>
    public bool Get_Is_In_Holder_Sorting_Group()
    {
        // The strip flag rules the group out first, so a character in the strip gets neither the
        // extra order nor the depth offset. Otherwise the skeleton's direct parent must be the
        // holder's group transform; hanging deeper below it does not count.
        if (!m_Spine.IsAlive() || m_Is_In_UI) return false;
        var holder = Get_Base_Object()?.Get_Obj_Parent();
        return holder != null && holder.Check_Has_Sorting_Group() && m_Spine!.Transform.Parent == holder.Get_Transform_Sorting_Group();
    }

    private int Order_Ahead() => Get_Is_In_Holder_Sorting_Group() ? Order_Ahead_In_Holder_Group : 0;

    public void Set_Order_In_Layer(int order)
    {
        // The extra order is added here, so callers pass the plain order. With order 5 in a
        // holder's group the skeleton gets 6 and a held object 7; outside a group they get 5 and
        // 6.
        order += Order_Ahead();
        if (m_Mesh.IsAlive()) m_Mesh!.SortingOrder = order;
        if (m_Sorting_Group_Anim.IsAlive()) m_Sorting_Group_Anim!.SortingOrder = order;
        Get_Obj_In_Hand(m_Pos_Hand_Left)?.Set_Sorting_Order_Only_Sprite(order + 1, true);
        Get_Obj_In_Hand(m_Pos_Hand_Right)?.Set_Sorting_Order_Only_Sprite(order + 1, true);
    }

    public void Set_Order_In_Layer(string? layer_Name, int order, bool is_Follow_Parent)
    {
        // Room sorting must not overwrite the strip's layer and order, so the call is dropped
        // while the character is there.
        if (m_Is_In_UI) return;
        Set_Order_In_Layer(order);
        Set_Sorting_Layer_Name(layer_Name);
        // The overload above adds the extra order to its own copy, so it is added again here for
        // the hands. Order 5 in a group reaches Order_Hand as 6 and the held object as 7, the same
        // value the overload gave its sprites.
        Update_Order_In_Layer_Hand(layer_Name, order + Order_Ahead(), is_Follow_Parent);
    }

    public void Update_Order_In_Layer_Hand(string? layer_Name, int order, bool is_Follow_Parent)
    {
        Order_Hand(m_Pos_Hand_Left, Id_From_Hand_Left, layer_Name, order, is_Follow_Parent);
        Order_Hand(m_Pos_Hand_Right, Id_From_Hand_Right, layer_Name, order, is_Follow_Parent);
    }

    private static void Order_Hand(Transform? hand, int id_From, string? layer_Name, int order, bool is_Follow_Parent)
    {
        if (!hand.IsAlive()) return;
        // A held object sits two levels down, on the first child of a root under the hand point.
        // Roots that are empty or carry no Base_Object are skipped.
        foreach (var root in hand!.Children)
            if (root.ChildCount > 0 && root.GetChild(0).GetComponent<Base_Object>() is { } held)
                held.Set_Order_In_Layer(id_From, layer_Name, order + 1, is_Follow_Parent);
    }

    public void Set_Sorting_Layer_Name_From_Base(string? layer_Name, bool is_Recheck_In_UI)
    {
        // The recheck rewrites m_Is_In_UI from the body's anchor height before the flag is tested
        // below, so one call can both move the character to the other side and choose whether the
        // layer applies. Without a live data manager or a base object the old flag stands.
        if (is_Recheck_In_UI && Data_Manager.Get_Live_Instance() is { } dm && Get_Base_Object() is { } obj)
            m_Is_In_UI = dm.Check_Is_Character_In_UI(obj.Get_Pos_Y_Anchor());
        if (!m_Is_In_UI) Set_Sorting_Layer_Name(layer_Name);
    }

    public string Get_Sorting_Layer_Name()
    {
        // The group is asked first because a sorting group decides how the renderers inside it are
        // sorted against the outside.
        if (m_Sorting_Group_Anim.IsAlive()) return m_Sorting_Group_Anim!.SortingLayerName;
        return m_Mesh.IsAlive() ? m_Mesh!.SortingLayerName : Sorting_Layer_Names.Default;
    }

    /// <summary>
    /// Layer, order and depth are read from the body's Base_Object, not from the skeleton, so
    /// Order_Ahead is not added here. Without a base object the numbers fall back to 0 and the
    /// positions to this transform.
    /// </summary>
    public int Get_Sorting_Layer() => Get_Base_Object()?.Get_Sorting_Layer() ?? 0;

    public int Get_Order_In_Layer() => Get_Base_Object()?.Get_Order_In_Layer(false, true) ?? 0;

    public float Get_Pos_Y_Anchor() => Get_Base_Object()?.Get_Pos_Y_Anchor() ?? Transform.Position.Y;

    public float Get_Pos_Z_Check_Order() => Get_Base_Object()?.Get_Pos_Z_Check_Order(false, false) ?? Transform.Position.Z;

    /// <summary>The skeleton's order: its sorting group's when it has one, else its renderer's.</summary>
    private int Get_Order_Skeleton()
    {
        if (m_Sorting_Group_Anim.IsAlive()) return m_Sorting_Group_Anim!.SortingOrder;
        return m_Mesh.IsAlive() ? m_Mesh!.SortingOrder : 0;
    }

    public void Set_Visible_In_Mask(MaskInteraction maskInteraction)
    {
        if (m_Mesh.IsAlive()) m_Mesh!.MaskInteraction = maskInteraction;
        Get_Obj_In_Hand(m_Pos_Hand_Left)?.Set_Visible_In_Mask(maskInteraction);
        Get_Obj_In_Hand(m_Pos_Hand_Right)?.Set_Visible_In_Mask(maskInteraction);
    }

    // ---- the detached skeleton --------------------------------------------------------------------------------------

    public void Loop_Update_Position_Anim(Vector3 position, bool is_Force_Update_Position)
    {
        if (!m_Spine.IsAlive()) return;
        // While the camera moves only forced updates get through; Set_Is_Cam_Moving may have hung
        // the skeleton on m_Holder_Anim for that time.
        if (!is_Force_Update_Position && m_Is_Cam_Moving) return;
        // A smaller Z is nearer the viewer. The offset is 0.01 / 10000 = 0.000001, taken from the
        // by-value copy, so the caller's position is unchanged and repeated calls do not add up.
        if (Get_Is_In_Holder_Sorting_Group()) position.Z -= Depth_Ahead_In_Holder_Group;
        m_Spine!.Transform.Position = position;
    }

    public void Loop_Update_Position_Anim(float x, float y, float z, bool is_Force_Update_Position) =>
        Loop_Update_Position_Anim(new Vector3(x, y, z), is_Force_Update_Position);

    /// <summary>
    /// Changes the depth relative to the skeleton's current parent, unlike
    /// Loop_Update_Position_Anim, which sets a world position.
    /// </summary>
    public void Set_Pos_Z(float z)
    {
        if (!m_Spine.IsAlive()) return;
        var p = m_Spine!.Transform.LocalPosition;
        m_Spine.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    public void Update_Pos_Z() => Get_Base_Object()?.Loop_Update_Position_Sprite_Not_Update_Layer(true, false, false);

    public void Set_Parent_Anim(Transform? parent)
    {
        if (!m_Spine.IsAlive() || m_Is_In_UI) return;
        // The parent is remembered even when it cannot be used yet: before the look is loaded the
        // call stops below, and Update_Anim_Character attaches the skeleton to this transform
        // later.
        m_Tmp_Parent_Anim = parent;
        if (!m_Is_Data_Load_Done || !parent.IsAlive()) return;
        m_Spine!.Transform.SetParent(parent, true);
        // The depth is worked out anew because the new parent can change whether the skeleton is
        // in the holder's group.
        Update_Pos_Z();
    }

    public void Set_Is_Cam_Moving(bool is_Moving, bool is_Update_Parent)
    {
        // The flag changes even when the parent is to be left alone, so the unforced following
        // stops or resumes in either case.
        m_Is_Cam_Moving = is_Moving;
        if (!is_Update_Parent || !m_Spine.IsAlive()) return;
        if (is_Moving)
        {
            if (m_Holder_Anim.IsAlive()) m_Spine!.Transform.SetParent(m_Holder_Anim, true);
        }
        else
        {
            Set_Parent_Anim(Holder_Sprite.Get_Transform());
        }
    }

    public bool Get_Is_Cam_Moving() => m_Is_Cam_Moving;

    // ---- the strip --------------------------------------------------------------------------------------------------

    private static I_UI_Drag_Drop_Character? Strip()
    {
        // Gives null when there is no canvas, or when the strip is dead or inactive, so callers
        // need only a null check. The interface is looked for on the object itself first, then
        // among its components.
        if (!Global_Canvas.instanceExists) return null;
        var ui = Global_Canvas.Instance!.Get_UI_Drag_Drop_Character();
        if (!ui.IsAlive() || !ui!.SceneObject.ActiveInHierarchy) return null;
        return ui as I_UI_Drag_Drop_Character ?? ui.GetComponent<I_UI_Drag_Drop_Character>();
    }

    private static bool Is_Strip_Shown() =>
        Global_Canvas.instanceExists && Global_Canvas.Instance!.Get_UI_Drag_Drop_Character() is { } ui && ui.IsAlive() && ui.SceneObject.ActiveInHierarchy;

    public bool Get_Is_In_UI()
    {
        // This getter also writes: with the strip hidden nobody can stand in it, so a leftover
        // flag is cleared. Get_Is_In_UI_2 reads the flag without that effect.
        if (Is_Strip_Shown()) return m_Is_In_UI;
        m_Is_In_UI = false;
        return false;
    }

    public bool Get_Is_In_UI_2() => m_Is_In_UI;

    /// <summary>
    /// Judges by the hierarchy instead of the flag: the character's root is its parent, and the
    /// strip item is whatever Update_New_Parent hung that root on.
    /// </summary>
    public bool Get_Is_In_UI_Real() => Transform.Parent?.Parent?.GetComponent<I_Item_UI_Drag_Character>() != null;

    public bool Check_Is_Real_Out_UI()
    {
        // A hidden strip covers nothing, so the character counts as outside. Otherwise the check
        // point decides, or the character's own position when that point is missing.
        if (!Is_Strip_Shown()) return true;
        var strip = Strip();
        return strip == null || strip.Check_Point_Is_Out_UI(World_Of(m_Point_Check_In_UI));
    }

    public void Set_Is_In_UI(bool is_In_UI, int order_In_Layer)
    {
        // Set before the order below, so that Order_Ahead sees a character in the strip and adds
        // nothing. Clearing the flag here leaves layer, order and depth as they are.
        m_Is_In_UI = is_In_UI;
        if (!is_In_UI) return;
        Set_Sorting_Layer_Name(Sorting_Layer_Names.UI_Character);
        Set_Order_In_Layer(order_In_Layer);
        Set_Pos_Z(Pos_Z_In_UI);
    }

    public void Set_Is_In_UI_From_Collision(bool is_In_UI, int order_In_Layer)
    {
        m_Is_In_UI = is_In_UI;
        if (is_In_UI)
        {
            // Hangs the skeleton on m_Holder_Anim and sets the strip's layer; the depth must come
            // afterwards, since this step resets the local position to zero.
            Update_Pos_UI_Anim_Character();
            Set_Order_In_Layer(order_In_Layer);
            Set_Pos_Z(Pos_Z_In_UI);
            return;
        }
        // Works only because the flag was cleared above: Set_Parent_Anim refuses a character still
        // marked as in the strip.
        Set_Parent_Anim(Holder_Sprite.Get_Transform());
        Strip()?.Get_Group_Item_Nearest_Mouse()?.Recheck_Size_Layout();
    }

    public void Update_Pos_UI_Anim_Character()
    {
        if (!m_Spine.IsAlive()) return;
        if (m_Holder_Anim.IsAlive())
        {
            m_Spine!.Transform.SetParent(m_Holder_Anim, false);
            m_Spine.Transform.LocalPosition = Vector3.Zero;
        }
        Set_Sorting_Layer_Name(Sorting_Layer_Names.UI_Character);
    }

    public void On_Mouse_Up_In_UI()
    {
        // The holder must let go first; then the skin leaves the house's saved list and the
        // character joins the page nearest the mouse. With no such page the strip is asked to take
        // it back later.
        Remove_Key_Out_Parent();
        DataSaved_Skin_Character.Remove_Skin_Character_Out_House(DataSaved.Get_Curr_House(), m_Type_Character, Get_Type_Skin_Player());
        var strip = Strip();
        if (strip?.Get_Group_Item_Nearest_Mouse() is { } page) page.Add_Item(this);
        else strip?.Take_Back_When_Pages_Are_Made(this);
    }

    public void Remove_Out_UI()
    {
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), m_Type_Character, Get_Type_Skin_Player());
        // Root, item, page: the page is looked for three levels up. A character not under a page
        // has the strip refresh its data instead.
        var page = Transform.Parent?.Parent?.Parent?.GetComponent<I_Group_Item_Drag_Character>();
        if (page != null) page.Remove_Item(this);
        else Strip()?.Refresh_Data_Group_Item();
    }

    public void Move_To_Item_UI(Transform? parent)
    {
        Update_New_Parent(parent);
        if (Transform.Parent is { } root) root.LocalPosition = Vector3.Zero;
    }

    public void Update_New_Parent(Transform? parent)
    {
        // The root above this transform is what moves, so the body and its siblings travel
        // together. A dead or missing target leaves it where it was.
        if (Transform.Parent is { } root && parent.IsAlive()) root.SetParent(parent, true);
    }

    public void Set_Is_Moving_In_UI(bool is_Moving) => m_Is_Moving_In_UI = is_Moving;

    public bool Get_Is_Moving_In_UI() => m_Is_Moving_In_UI;
}
