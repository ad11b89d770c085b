using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Sorting: the main sprite, the second sprite one order above it, the top sprite above everything of the
// object, the extra sprites with their own groups, the sprite group while the object holds something, and
// the held objects, drawn one order above their holder or, inside the holder's group, by their height.
public partial class Base_Object
{
    /// <summary>How far above the object's own order its top sprite and in-top renderers are drawn.</summary>
    public const int Order_Sprite_Top = 20000;

    /// <summary>Inside a holder's sprite group, orders start this far above the holder's own.</summary>
    public const int Order_Base_In_Sorting_Group = 1000;

    // Caller tags of Set_Order_In_Layer that let the fruit cup pass its order on to what it holds.
    private const int Id_From_Drag_Move = 2;
    private const int Id_From_Update_Sorting_Order = 8;
    private const int Id_From_Physics_Fall = 9;

    /// <summary>The main sprite; a destroyed one reads as none. Without one set, the sprite on the body's child 0 is taken.</summary>
    private SpriteRenderer? Get_Sprite_Or_Child()
    {
        if (m_Sprite != null && !m_Sprite.IsAlive()) m_Sprite = null;
        if (m_Sprite == null && Transform.ChildCount > 0) m_Sprite = Transform.GetChild(0).GetComponent<SpriteRenderer>();
        return m_Sprite;
    }

    private SpriteRenderer? Sprite_Alive()
    {
        if (m_Sprite != null && !m_Sprite.IsAlive()) m_Sprite = null;
        return m_Sprite;
    }

    private SortingGroup? Sorting_Group_Alive()
    {
        if (m_Sorting_Group_Sprite != null && (!m_Sorting_Group_Sprite.IsAlive() || m_Sorting_Group_Sprite.IsMarkedForDestroy)) m_Sorting_Group_Sprite = null;
        return m_Sorting_Group_Sprite;
    }

    private bool Is_Fruit_Cup() => m_Model_Key_Object != null && m_Model_Key_Object.m_Type_Object == Type_Object.Room_Mall_F1_Fruit_Cup;

    // ---- layer and order of the object and what it holds ------------------------------------------------

    /// <summary>Puts the object and everything it holds on a layer and order (each held level one order more).</summary>
    public void Set_Order_In_Layer(int id_From, string? layer_Name, int order, bool is_Follow_Parent) =>
        Set_Order_In_Layer(id_From, layer_Name, order, is_Follow_Parent, false);

    /// <summary>The same for a held object.</summary>
    public void Set_Order_In_Layer_Child(int id_From, string? layer_Name, int order, bool is_Follow_Parent) =>
        Set_Order_In_Layer(id_From, layer_Name, order, is_Follow_Parent, true);

    private void Set_Order_In_Layer(int id_From, string? layer_Name, int order, bool is_Follow_Parent, bool is_Child)
    {
        if (m_Dont_Update_Parent_Sprite && m_Is_Fixed_Position) return;
        // The end of a fall passes the falling object's own tag so that only what it holds is re-ordered; the
        // held objects, which carry the same tag, are re-ordered all the same.
        if (is_Child || id_From != m_Id_From_Do_Gravity)
        {
            var sprite = Get_Sprite_Or_Child();
            if (!m_Is_Lock_Order_In_Layer)
            {
                if (!m_Is_Lock_Update_Layer_Sprite_When_Moving)
                {
                    Set_Sorting_Layer_Name(layer_Name);
                    Set_Sorting_Order_Sprite(order);
                }
                Get_Tile_Character()?.Set_Order_In_Layer(layer_Name, order, is_Follow_Parent);
                if (sprite != null)
                {
                    if (m_Sprite_Top.IsAlive())
                    {
                        m_Sprite_Top!.SortingOrder = sprite.SortingOrder + Order_Sprite_Top;
                        m_Sprite_Top.SortingLayerName = sprite.SortingLayerName;
                        if (is_Child) My_Utils.Log("======> Set m_Sprite_Top 3");
                        else My_Utils.Log("======> Set m_Sprite_Top 1 : id_From = ", id_From);
                    }
                    Get_Base_Params()?.Set_Data_Base_Sprite_In_Top(sprite.SortingLayerName, sprite.SortingOrder + Order_Sprite_Top);
                }
                Update_Sorting_Group(is_Follow_Parent, is_Child);
            }
            Update_Mask_Water(false, false);
        }
        if (Is_Fruit_Cup())
        {
            bool passOn = is_Follow_Parent || (!is_Child && id_From is Id_From_Drag_Move or Id_From_Update_Sorting_Order);
            if (!passOn) return;
        }
        foreach (var child in Get_First_Level_Children(true))
            child.Set_Order_In_Layer_Child(id_From, layer_Name, order + 1, is_Follow_Parent);
    }

    /// <summary>Orders the main sprite and its companions (the group, the second sprite, the in-top renderers).</summary>
    public virtual void Set_Sorting_Order_Sprite(int order)
    {
        if (m_Model_Key_Object != null && Log.Enabled)
            My_Utils.Log(World.Clock.Time, "=======> Set_Order_In_Layer - Set_Sorting_Order_Sprite From : ", m_Model_Key_Object.m_Type_Object, " | order = ", order);
        Get_Tile_Character()?.Set_Order_In_Layer(order);
        var sprite = Sprite_Alive();
        if (sprite != null && !Get_Is_Lock_Order_In_Layer())
        {
            if (Sorting_Group_Alive() is { } group)
            {
                group.SortingOrder = order;
                My_Utils.Log("=======> m_Sorting_Group_Sprite : sortingOrder = ", group.SortingOrder);
            }
            if (m_Sprite_In_Sorting_Group.IsAlive()) m_Sprite_In_Sorting_Group!.SortingOrder = order + 1;
            try
            {
                if (Log.Enabled) My_Utils.Log("==========> A Set_Sorting_Order_Sprite = ", order, " | ", Get_Root_Name());
                sprite.SortingOrder = order;
            }
            catch (Exception)
            {
                // A sprite that cannot take the order keeps the one it had.
            }
            Get_Base_Params()?.Set_Order_Sprite_In_Top(sprite.SortingOrder + Order_Sprite_Top);
        }
        Update_Mask_Water(false, false);
    }

    /// <summary>Puts the main sprite and its companions on a layer.</summary>
    public virtual void Set_Sorting_Layer_Name(string? layer_Name)
    {
        if (Sprite_Alive() != null)
        {
            if (Log.DebugEnabled) Log.Debug("====> Set_Sorting_Layer_Name = " + layer_Name);
            Apply_Sorting_Layer_To_Sprites(layer_Name);
        }
        Get_Tile_Character()?.Set_Sorting_Layer_Name_From_Base(layer_Name, false);
    }

    private void Apply_Sorting_Layer_To_Sprites(string? layer_Name)
    {
        var name = string.IsNullOrEmpty(layer_Name) ? SortingLayers.DefaultLayer : layer_Name;
        m_Sprite!.SortingLayerName = name;
        if (Sorting_Group_Alive() is { } group) group.SortingLayerName = name;
        if (m_Sprite_In_Sorting_Group.IsAlive()) m_Sprite_In_Sorting_Group!.SortingLayerName = name;
        Set_Sorting_Layer_All_Sprite_In_Sorting_Groups(name);
    }

    /// <summary>The object and every held object at any depth go on the layer (the plain sprite steps, not the virtual one).</summary>
    public void Set_Sorting_Layer_Name_Include_Child(string? layer_Name) => Set_Sorting_Layer_Name_Include_Child(layer_Name, 0);

    private void Set_Sorting_Layer_Name_Include_Child(string? layer_Name, int depth)
    {
        if (Sprite_Alive() != null) Apply_Sorting_Layer_To_Sprites(layer_Name);
        if (m_Is_In_Custom_House) Get_Base_Params()?.Get_Info_Build_Object()?.Set_Sorting_Layer_Name_Include_Child(layer_Name);
        Get_Tile_Character()?.Set_Sorting_Layer_Name_From_Base(layer_Name, false);
        if (depth < 256)
            foreach (var child in Get_First_Level_Children(true)) child.Set_Sorting_Layer_Name_Include_Child(layer_Name, depth + 1);
        Update_Mask_Water(false, false);
    }

    /// <summary>Orders the sprites without touching a character or the lock flags; optionally the held objects one more per level.</summary>
    public void Set_Sorting_Order_Only_Sprite(int order, bool is_Include_Child)
    {
        var sprite = Sprite_Alive();
        if (sprite != null)
        {
            if (Log.Enabled) My_Utils.Log("==========> B Set_Sorting_Order_Sprite = ", order, " | ", Get_Root_Name());
            sprite.SortingOrder = order;
            if (Sorting_Group_Alive() is { } group)
            {
                group.SortingOrder = order;
                My_Utils.Log("=======> m_Sorting_Group_Sprite : sortingOrder = ", group.SortingOrder);
            }
            if (m_Sprite_In_Sorting_Group.IsAlive()) m_Sprite_In_Sorting_Group!.SortingOrder = order + 1;
            Get_Base_Params()?.Set_Order_Sprite_In_Top(sprite.SortingOrder + Order_Sprite_Top);
            Update_Mask_Water(false, false);
        }
        if (!is_Include_Child) return;
        foreach (var child in Get_First_Level_Children(true)) child.Set_Sorting_Order_Only_Sprite(order + 1, true);
    }

    /// <summary>Re-derives the object's order from its holder (one above the holder's) and puts the sprite on the body's place.</summary>
    public void Update_Sorting_Order_Sprite(bool is_Follow_Parent)
    {
        var holder = Get_Obj_Parent();
        if (holder != null)
            Set_Order_In_Layer(Id_From_Update_Sorting_Order, holder.Get_Sorting_Layer_Name(), holder.Get_Order_In_Layer_2(true, true) + 1, is_Follow_Parent);
        Loop_Update_Position_Sprite(is_Follow_Parent, false);
    }

    /// <summary>The sprite group takes the main sprite's order and layer; then the sprite is put on the body's place.</summary>
    public void Update_Sorting_Group(bool is_Follow_Parent, bool is_From_Child)
    {
        if (Sorting_Group_Alive() is { } group && Sprite_Alive() is { } sprite)
        {
            group.SortingOrder = sprite.SortingOrder;
            group.SortingLayerName = sprite.SortingLayerName;
            My_Utils.Log("=======> m_Sorting_Group_Sprite : sortingOrder = ", group.SortingOrder);
            Keep_Held_Doors_In_Sorting_Group();
        }
        Loop_Update_Position_Sprite(is_Follow_Parent, is_From_Child);
    }

    /// <summary>The order of a held door inside its holder's sprite group: above everything else the holder holds.</summary>
    public const int Order_Door_In_Sorting_Group = 2 * Order_Base_In_Sorting_Group;

    /// <summary>
    /// The doors a holder holds (a fridge's doors, a cupboard's doors) close over what it holds, and go with it in
    /// the drawing order: their sprites live in the holder's sprite group, above the rest of it. Left outside the
    /// group one order above the holder, they would be drawn over a character standing in front of the holder.
    /// </summary>
    private void Keep_Held_Doors_In_Sorting_Group()
    {
        var children = Get_Holder_Children();
        if (children == null) return;
        foreach (var root in children.Children)
            if (root.ChildCount > 0 && root.GetChild(0).GetComponent<Base_Object>() is { m_Is_Door: true } door) door.Put_Door_In_Holder_Group(this);
    }

    private void Put_Door_In_Holder_Group(Base_Object holder)
    {
        var sprite = Sprite_Alive();
        var group = holder.Sorting_Group_Alive();
        if (sprite == null || group == null) return;
        if (sprite.Transform.Parent != group.Transform) Set_Parent_Sprite(group.Transform);
        int order = holder.Get_Order_In_Layer_2(false, true) + Order_Door_In_Sorting_Group;
        if (sprite.SortingOrder != order) Set_Sorting_Order_Sprite(order);
    }

    /// <summary>
    /// Orders the sprite inside its holder's sprite group: one above the holder when following it, otherwise
    /// by height, ten orders per unit, lower objects over higher ones.
    /// </summary>
    public void Check_Update_Layer_Sprite(bool is_Follow_Parent)
    {
        if (m_Is_Lock_Update_Sorting_Order_When_Moving) return;
        var holder = Get_Obj_Parent();
        if (holder == null || !holder.Check_Has_Sorting_Group()) return;
        if (m_Is_Door)
        {
            Put_Door_In_Holder_Group(holder);
            return;
        }
        if (Get_Child_Count() > 0 && !Check_Has_Sorting_Group()) return;
        if (is_Follow_Parent)
        {
            Set_Sorting_Order_Sprite(holder.Get_Order_In_Layer_2(true, false) + 1);
            return;
        }
        Set_Sorting_Order_Sprite(Get_Order_In_Holder_Group(holder.Get_Order_In_Layer_2(false, true), Get_Point_Check_Inside_Object()));
    }

    /// <summary>The order inside a holder's group: holder order - trunc(10 y) + 1000, y the world height of the inside point.</summary>
    public static int Get_Order_In_Holder_Group(int holder_Order, Transform? point_Check_Inside)
    {
        float y = point_Check_Inside.IsAlive() ? point_Check_Inside!.Position.Y : 0f;
        int t = (int)MathF.Truncate(10f * y);
        return holder_Order - t + Order_Base_In_Sorting_Group;
    }

    // ---- sprite groups ------------------------------------------------------------------------------------

    /// <summary>Adds the sprite group while the object holds something or has a top sprite, and removes it otherwise.</summary>
    public void Check_Need_Has_Sorting_Group()
    {
        var sprite = Sprite_Alive();
        if (sprite == null || !sprite.SceneObject.ActiveInHierarchy || !Get_Is_Update_Parent_Sprite()) return;
        var holder = Get_Holder_Children();
        if ((holder != null && holder.ChildCount > 0) || m_Sprite_Top.IsAlive())
        {
            if (Sorting_Group_Alive() == null) m_Sorting_Group_Sprite = Take_Or_Add_Sorting_Group(sprite.SceneObject);
        }
        else if (!m_Is_Lock_Sorting_Group)
        {
            Destroy_Sorting_Group_Sprite();
        }
        if (Sorting_Group_Alive() != null)
        {
            sprite.Name = "-----> Sprite " + Get_Root_Name();
            Update_Sorting_Group(false, false);
        }
        else
        {
            sprite.Name = "Sprite " + Get_Root_Name();
        }
    }

    public void Check_Again_Need_Has_Sorting_Group()
    {
        Get_Obj_Parent()?.Check_Need_Has_Sorting_Group();
        Check_Need_Has_Sorting_Group();
    }

    /// <summary>At restore: the sprite group when the object held something when saved, or has a top sprite.</summary>
    public virtual void Start_Check_Sorting_Group(int number_Children)
    {
        if (Get_Is_Update_Parent_Sprite() && (number_Children > 0 || m_Sprite_Top.IsAlive())) Add_Sorting_Group_To_Sprite(number_Children > 0);
    }

    public void Add_Sorting_Group_To_Sprite(bool has_Child)
    {
        m_Sorting_Group_Sprite = null;
        var sprite = Sprite_Alive();
        if (sprite == null) return;
        if (!sprite.Name.StartsWith("-----> ", StringComparison.Ordinal)) sprite.Name = "-----> " + sprite.Name;
        m_Sorting_Group_Sprite = Take_Or_Add_Sorting_Group(sprite.SceneObject);
        Update_Sorting_Group(false, false);
    }

    private static SortingGroup Take_Or_Add_Sorting_Group(SceneObject so)
    {
        foreach (var g in so.GetComponents<SortingGroup>())
            if (!g.IsMarkedForDestroy) return g;
        return so.AddComponent<SortingGroup>();
    }

    public void Destroy_Sorting_Group_Sprite()
    {
        My_Utils.Log(".........> Destroy_Sorting_Group_Sprite ", Get_Root_Name());
        var group = m_Sorting_Group_Sprite;
        m_Sorting_Group_Sprite = null;
        if (!group.IsAlive()) return;
        group!.Enabled = false;
        Destroy(group);
    }

    public bool Check_Has_Sorting_Group() => Sorting_Group_Alive() != null;

    /// <summary>Where a held object's sprite goes: the sprite group's transform, or the scene's sprite holder without a group.</summary>
    public Transform? Get_Transform_Sorting_Group() =>
        Sorting_Group_Alive() is { } group ? group.Transform : Holder_Sprite.Get_Transform();

    // ---- getters ------------------------------------------------------------------------------------------

    public bool Get_Is_Lock_Order_In_Layer()
    {
        var hub = Get_Base_Params();
        if (hub != null && hub.Get_Has_Info_Build_Object() && hub.Get_Info_Build_Object() is { } build) return build.m_Is_Force_Lock_Order_In_Layer;
        return m_Is_Lock_Order_In_Layer;
    }

    public string Get_Sorting_Layer_Name() => Get_Sprite_Or_Child()?.SortingLayerName ?? SortingLayers.DefaultLayer;

    public string? Get_Sorting_Layer_Name_Parent_Default()
    {
        var hub = Get_Base_Params();
        if (hub != null && hub.Get_Has_Info_Build_Object() && hub.Get_Info_Build_Object() is { } build) return build.m_Sorting_Layer_Name_Default;
        return Get_Obj_Parent()?.Get_Sorting_Layer_Name();
    }

    public int Get_Sorting_Layer() => Transform.Get_Sorting_Layer(Sprite_Alive());

    public int Get_Order_In_Layer(bool is_Check_SortingGroup, bool is_Include_Sorting_In_SortingGroup) =>
        My_Utils.Get_Order_In_Layer(this, Sprite_Alive(), is_Check_SortingGroup, is_Include_Sorting_In_SortingGroup);

    public int Get_Order_In_Layer_2(bool is_Check_SortingGroup, bool is_Check_SortingGroup_From_Parent) =>
        Transform.Get_Order_In_Layer_2(Sprite_Alive(), is_Check_SortingGroup, is_Check_SortingGroup_From_Parent);

    public int Get_Order_Sprite_Top() =>
        m_Sprite_Top.IsAlive() ? m_Sprite_Top!.SortingOrder : Sprite_Alive()?.SortingOrder ?? 0;

    public float Get_Pos_Z_Check_Order(bool is_Force_Update_Z, bool is_Include_Sorting_Group) =>
        this.Get_Pos_Z_Check_Order(Sprite_Alive(), is_Force_Update_Z, is_Include_Sorting_Group);

    public void Set_Sorting_Layer_All_Sprite_In_Sorting_Groups(string? layer_Name) =>
        m_All_Sprite_In_Sorting_Groups.Set_Sorting_Layer_All_Sprite_In_Sorting_Groups(layer_Name);

    public void Set_Lock_Update_Layer_Sprite_When_Moving(bool is_Lock) => m_Is_Lock_Update_Layer_Sprite_When_Moving = is_Lock;

    public void Set_Is_Lock_Update_Sorting_Order_When_Moving(bool is_Lock) => m_Is_Lock_Update_Sorting_Order_When_Moving = is_Lock;

    public int Get_Default_Order_In_Layer() => m_Default_Order_In_Layer;

    // ---- hooks of subclasses --------------------------------------------------------------------------------

    /// <summary>The first step of the notify step; an animated object applies its saved layer and order here.</summary>
    public virtual void Notify_Create_Data_From_Params_2(Model_Tile_Object? saved) { }

    /// <summary>Orders an object's picture from the pool's water mask; nothing for a plain object.</summary>
    public virtual void Set_Sorting_Order_Sprite_From_Water(int order) { }

    /// <summary>Where the sprite was put, so subclasses can place their own pictures in depth; nothing for a plain object.</summary>
    public virtual void Update_Position_Z(Vector3 position) { }
}
