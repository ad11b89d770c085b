using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// The pool's water over an object: when the object counts as in the water, its water overlay is shown and its
// sprite is sorted by its water line (lower in the pool is drawn in front); held over the pool it moves between
// the water layer and "Default_2". Also the mask interaction of the object's sprites.
public partial class Base_Object
{
    public const int Order_Per_Unit_Water = -1000;
    public const int Origin_Order_Mask_Water = 2;
    public const int Id_From_Mask_Water = 2;

    public Mask_Water? m_Mask_Water;

    private bool m_Is_Updating_Mask_Water;

    private static Pool_Controller? Pool() => Pool_Controller.instanceExists ? Pool_Controller.Instance : null;

    public bool Get_Has_Pool_In_Scene() => m_Is_Has_Pool_In_Scene;
    public bool Get_Is_Using_Mask() => m_Is_Using_Mask;
    public Transform? Get_Point_Check_Inside_Water() => m_Point_Check_Inside_Water;
    public void Set_Is_Food_Interact_Character(bool is_Interact) => m_Is_Dragging_Food_Above_Character = is_Interact;

    /// <summary>World y of the water point: the object's water line (the anchor's height without a water point).</summary>
    public float Get_Pos_Y_Water() => m_Point_Check_Inside_Water.IsAlive() ? m_Point_Check_Inside_Water!.Position.Y : Get_Pos_Y_Anchor();

    private float Get_Pos_X_Water() =>
        m_Point_Check_Inside_Water.IsAlive() ? m_Point_Check_Inside_Water!.Position.X : Get_Pos_Point_Check_Inside_Object().X;

    /// <summary>Bottom-left of the box cut at the water line (and widened to the water point).</summary>
    public Vector2 Get_Pos_Bottom_Left_In_Clude_Water()
    {
        var (bl, tr) = (Get_Pos_Bottom_Left(), Get_Pos_Top_Right());
        float left = MathF.Min(MathF.Min(bl.X, tr.X), Get_Pos_X_Water());
        return new Vector2(left, MathF.Max(MathF.Min(bl.Y, tr.Y), Get_Pos_Y_Water()));
    }

    /// <summary>Top-right of the box cut at the water line (and widened to the water point).</summary>
    public Vector2 Get_Pos_Top_Right_In_Clude_Water()
    {
        var (bl, tr) = (Get_Pos_Bottom_Left(), Get_Pos_Top_Right());
        float right = MathF.Max(MathF.Max(bl.X, tr.X), Get_Pos_X_Water());
        return new Vector2(right, MathF.Min(MathF.Max(bl.Y, tr.Y), Get_Pos_Y_Water()));
    }

    // ---- in the pool ----------------------------------------------------------------------------------------

    /// <summary>Whether the object is in the pool's water; an object on a holder that is in the pool is not (its holder is).</summary>
    public bool Check_Is_Inside_Pool()
    {
        var pool = Pool();
        if (pool == null) return false;
        m_Tmp_Is_Dragging_Character = Get_Is_Character();
        if (m_Is_Moving_And_Save_Data) return false;
        var holder = Get_Obj_Parent();
        if (holder != null && holder.Check_Is_Inside_Pool()) return false;
        Vector2 bl, tr;
        if (m_Tmp_Is_Dragging_Character)
        {
            bl = Get_Pos_Bottom_Left_In_Clude_Water();
            tr = Get_Pos_Top_Right_In_Clude_Water();
        }
        else
        {
            bl = Get_Pos_Bottom_Left();
            tr = Get_Pos_Top_Right();
        }
        pos_Tmp_Bottom_Left = new Vector3(bl, 0f);
        pos_Tmp_Top_Right = new Vector3(tr, 0f);
        return pool.Check_Is_Inside_Pool(Get_Pos_Y_Water(), pos_Tmp_Top_Right, pos_Tmp_Bottom_Left);
    }

    partial void Check_Is_Inside_Pool_Link(ref bool is_Inside) => is_Inside = Check_Is_Inside_Pool();

    /// <summary>Whether one of the holders above the object is in the pool.</summary>
    public bool Check_Parent_Inside_Pool()
    {
        if (Pool() == null) return false;
        int guard = 0;
        for (var holder = Get_Obj_Parent(); holder != null && guard++ < 256; holder = holder.Get_Obj_Parent())
            if (holder.Check_Is_Inside_Pool()) return true;
        return false;
    }

    public bool Check_Is_Below_Bottom_Pool() => Pool() is { } pool && pool.Check_Is_Below_Bottom_Pool(Get_Pos_Y_Water());

    /// <summary>A tomato on its plant, a character in the character strip and anything in a character's hand never show the water.</summary>
    public bool Check_Is_Force_Inactive_Water()
    {
        if (Get_Curr_Type_Object() == Type_Object.Room_Normal_F1_Garden_Food_Tomato &&
            Get_Obj_Parent()?.Get_Curr_Type_Object() == Type_Object.Plant_Tree_Tomato) return true;
        if (Get_Tile_Character() is { } character && character.Get_Is_In_UI()) return true;
        return Check_Is_Hand_Character() != null;
    }

    // ---- the overlay -------------------------------------------------------------------------------------------

    public void Hide_Mask_Water()
    {
        My_Utils.Log("........> Hide_Mask_Water");
        Set_Active_Mask_Water(false);
    }

    /// <summary>Shows the overlay (sorting the object by its water line) when the object's sprite is on the water layer; hides it otherwise.</summary>
    public void Set_Active_Mask_Water(bool is_Active)
    {
        var pool = Pool();
        if (pool == null) return;
        var sprite = m_Sprite.IsAlive() ? m_Sprite : null;
        if (!is_Active || Check_Is_Force_Inactive_Water() || sprite == null || sprite.SortingLayerName != pool.m_Layer_Name_Water)
        {
            if (m_Mask_Water.IsAlive()) m_Mask_Water!.Set_Active(false);
            return;
        }
        int order = (int)(Get_Pos_Y_Water() * Order_Per_Unit_Water);
        sprite.SortingOrder = order;
        My_Utils.Log("==========> C Set_Sorting_Order_Sprite = ", order, " | ", Get_Root_Name());
        Set_Sorting_Order_Sprite_From_Water(order);
        if (m_Sorting_Group_Sprite.IsAlive())
        {
            m_Sorting_Group_Sprite!.SortingOrder = order;
            My_Utils.Log("=======> m_Sorting_Group_Sprite : sortingOrder = ", order);
        }
        if (Get_Tile_Character() is { } character)
        {
            var moving = House_Links.Drag_And_Drop?.Get_Curr_Base_Object();
            var holder = Get_Obj_Parent();
            if (holder == null || moving == null || !ReferenceEquals(holder, moving)) character.Set_Order_In_Layer(order);
        }
        if (m_Mask_Water.IsAlive())
        {
            m_Mask_Water!.Set_Active(true);
            m_Mask_Water.Update_Order_In_Layer(sprite.SortingLayerName, order);
        }
        Get_Base_Params()?.Set_Order_Sprite_In_Top(order + Order_Sprite_Top);
    }

    /// <summary>Re-decides the overlay and the water layer of the object; a splash plays as it comes into the water.</summary>
    public partial void Update_Mask_Water(bool is_Has_Anim_Drop, bool is_Force_Has_Anim)
    {
        if (!m_Is_Real_Data_Load_Done || m_Is_Updating_Mask_Water) return;
        var pool = Pool();
        if (pool == null) return;
        m_Is_Updating_Mask_Water = true;
        try
        {
            if (Update_Mask_Water_Shown(pool, is_Force_Has_Anim)) return;
            Set_Active_Mask_Water(false);
        }
        finally
        {
            m_Is_Updating_Mask_Water = false;
        }
    }

    // True when the overlay has been settled (shown, or hidden for a held object that must not show it).
    private bool Update_Mask_Water_Shown(Pool_Controller pool, bool is_Force_Has_Anim)
    {
        if (Get_Base_Params()?.Get_Is_Dropping() == true) return false;
        var drag = House_Links.Drag_And_Drop;
        var current = drag is { m_Is_On_Mouse_Button_Down: true } ? drag.Get_Curr_Base_Object() : null;
        bool held = current != null && current.Transform.InstanceId == Transform.InstanceId;
        tmp_Is_Holding_Obj = held;
        var character = Get_Tile_Character();
        bool inStrip = character != null && character.Get_Is_In_UI();
        if (held && m_Is_Dragging_Food_Above_Character)
        {
            Set_Active_Mask_Water(false);
            Move_To_Default_2();
            return true;
        }
        if (held && inStrip)
        {
            Set_Active_Mask_Water(false);
            return true;
        }

        if (Check_Is_Inside_Pool())
        {
            bool below = pool.Check_Is_Below_Bottom_Pool(Get_Pos_Y_Water());
            bool outside = false;
            if (held)
            {
                My_Utils.Log("=======>>>>> is_Below_Pool = ", below);
                // A held character whose body is between the walls is in the water wherever she is: the side
                // margins only say where she is let go (inward from a wall), not whether the water shows on her.
                outside = below || (character == null && !pool.Check_Is_Inside_Left_Right_Pool(this));
                tmp_Is_Below_Bottom_Pool = outside;
                if (outside) Move_To_Default_2();
                else if (Get_Sorting_Layer_Name() != pool.m_Layer_Name_Water) Set_Sorting_Layer_Name(pool.m_Layer_Name_Water);
                if (character != null && !inStrip) character.Start_Loop_Check_Anim_Swim();
            }
            if (Check_Is_In_Hand_Character() || (held && outside)) return false;
            bool wasShown = m_Mask_Water.IsAlive() && m_Mask_Water!.Get_Is_Active();
            Set_Active_Mask_Water(true);
            var holder = Get_Obj_Parent();
            bool restsInPool = holder?.m_Model_Key_Object != null && My_Utils.Check_Is_In_Water(holder.m_Model_Key_Object.m_Type_Object);
            bool splash = !below && (held || restsInPool) && !m_Is_Moving_Check_Auto_Move_To_Valid_Pos_Build;
            if (splash && (is_Force_Has_Anim || !wasShown) && m_Mask_Water.IsAlive()) m_Mask_Water!.Start_Play_Anim_Water(true);
            return true;
        }

        if (held)
        {
            Log.Debug("-+++++++");
            Move_To_Default_2();
            if (character != null && !inStrip) character.Stop_Loop_Check_Anim_Swim();
        }
        return false;
    }

    /// <summary>An object held above the water goes onto "Default_2", one order above its own.</summary>
    private void Move_To_Default_2()
    {
        if (Get_Sorting_Layer_Name() == Sorting_Layer_Names.Default_2) return;
        int order = m_Sprite.IsAlive() ? m_Sprite!.SortingOrder : 0;
        Set_Order_In_Layer(Id_From_Mask_Water, Sorting_Layer_Names.Default_2, order + 1, false);
    }

    // ---- mask interaction ------------------------------------------------------------------------------------------

    /// <summary>How the object's sprites (and those of what it holds) show against sprite masks.</summary>
    public void Set_Visible_In_Mask(MaskInteraction maskInteraction)
    {
        if (m_Sprite.IsAlive()) m_Sprite!.MaskInteraction = maskInteraction;
        if (m_Sprite_Top.IsAlive()) m_Sprite_Top!.MaskInteraction = maskInteraction;
        if (m_Sprite_In_Sorting_Group.IsAlive()) m_Sprite_In_Sorting_Group!.MaskInteraction = maskInteraction;
        foreach (var s in m_All_Sprite_In_Sorting_Groups)
            if (s.IsAlive()) s.MaskInteraction = maskInteraction;
        Get_Base_Params()?.Set_Visible_In_Mask_Character(maskInteraction);
        foreach (var held in Get_First_Level_Children(false))
            if (held.Get_Root() is { } root && root.SceneObject.ActiveInHierarchy) held.Set_Visible_In_Mask(maskInteraction);
    }
}
