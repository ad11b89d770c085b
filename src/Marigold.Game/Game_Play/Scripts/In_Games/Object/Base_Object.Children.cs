using Marigold.Engine;

namespace Marigold.Game;

// Holding: the scene tree (held roots under m_Holder_Children) and the records (the holder lists the key
// texts of what it holds, each held object names its holder) kept in step, and the questions asked of both.
public partial class Base_Object
{
    // ---- recording ----------------------------------------------------------------------------------------

    /// <summary>Records the key as held by this object; the key leaves the drag's start holder and this object's holder.</summary>
    public void Add_Children(Model_Key_Object? model_Key_Object, bool is_Save_Data)
    {
        if (Get_Is_Character() || model_Key_Object == null) return;
        House_Links.Drag_And_Drop?.Remove_Child_In_Old_Parent(model_Key_Object, is_Save_Data);
        var holder = Get_Obj_Parent();
        if (holder != null)
        {
            holder.Remove_Children(model_Key_Object);
            holder.Save_Data(is_Save_Data);
        }
        m_Model_Tile_Object?.Add_Children(My_Get_Set.Get_String_Key_Object_V2(model_Key_Object));
        Name_As_Holder_Of(model_Key_Object);
        if (Log.Enabled && Get_Root() != null)
            My_Utils.Log("=====> Add_Children : From ", Get_Root_Name(), " | Add OBJ : ", model_Key_Object.m_Type_Object,
                " | m_Type_Sub_Object = ", model_Key_Object.m_Type_Sub_Object);
    }

    /// <summary>
    /// The stored record of a key this object has just listed names this object too, in the same write. A thing on
    /// its way here (an automatic move to a seat or a slot, a landing) writes its own record only once it arrives,
    /// and a figure pulled from the strip has none until then; a stop in between would find it listed by this object
    /// and named by the holder it came from, or listed without a record. Its place is where it is now, under this
    /// object. A door keeps the holder its record names.
    /// </summary>
    private void Name_As_Holder_Of(Model_Key_Object key)
    {
        var dm = Data_Manager.Get_Live_Instance();
        var map = dm?.m_Map_Data;
        var me = Get_Model_Key_Object();
        var text = My_Get_Set.Get_String_Key_Object_V2(key);
        if (map == null || me == null) return;
        var child = House_Links.Drag_And_Drop?.Get_Base_Object(text);
        if (child != null && child.m_Is_Door) return;
        if (!map.TryGetValue(text, out var entry) || entry == null)
        {
            // No record yet: one is made for a thing of the scene only (it writes its own in full when it arrives).
            if (child == null) return;
            dm!.Set_Object_Parent(key, me, true, false);
            if (!map.TryGetValue(text, out entry) || entry == null) return;
        }
        else if (entry.t != null && My_Get_Set.Get_String_Key_Object_V2(entry.t.a, entry.t.b, entry.t.c) == My_Get_Set.Get_String_Key_Object_V2(me)) return;
        entry.t = My_Convert.Convert_To_Model_Data_Key_Object(me);
        if (child?.Get_Root() is not { } root || !m_Holder_Children.IsAlive()) return;
        var local = root.Parent == m_Holder_Children ? root.LocalPosition : m_Holder_Children!.InverseTransformPoint(root.Position);
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y)) return;
        entry.j = local.X;
        entry.k = local.Y;
    }

    /// <summary>Removes the key text from the record's children list; does not save.</summary>
    public void Remove_Children(Model_Key_Object? model_Key_Object)
    {
        if (Get_Is_Character()) return;
        if (model_Key_Object != null) m_Model_Tile_Object?.Remove_Children(My_Get_Set.Get_String_Key_Object_V2(model_Key_Object));
        if (!Log.Enabled || Get_Root() == null) return;
        if (model_Key_Object != null)
            My_Utils.Log("=====> Remove_Children : From ", Get_Root_Name(), " | Remove OBJ : ", model_Key_Object.m_Type_Object,
                " | m_Type_Sub_Object = ", model_Key_Object.m_Type_Sub_Object);
        else
            My_Utils.Log("=====> Remove_Children : From ", Get_Root_Name(), " | model_Key_Object == null");
    }

    public void Set_Is_Has_Children(bool is_Has_Children) => m_Is_Has_Children = is_Has_Children;

    // ---- queries ------------------------------------------------------------------------------------------

    public Transform? Get_Holder_Children()
    {
        if (m_Holder_Children != null && !m_Holder_Children.IsAlive()) m_Holder_Children = null;
        return m_Holder_Children;
    }

    /// <summary>The objects whose roots sit directly in <see cref="m_Holder_Children"/>, in order (optionally active roots only).</summary>
    public List<Base_Object> Get_First_Level_Children(bool is_Only_Active)
    {
        var result = new List<Base_Object>();
        var holder = Get_Holder_Children();
        if (holder == null) return result;
        foreach (var root in holder.Children)
        {
            if (is_Only_Active && !root.SceneObject.ActiveInHierarchy) continue;
            if (root.ChildCount > 0 && root.GetChild(0).GetComponent<Base_Object>() is { } o) result.Add(o);
        }
        return result;
    }

    public int Get_Child_Count()
    {
        var holder = Get_Holder_Children();
        if (holder == null) return 0;
        if (m_Is_Apply_All_Object_Auto_Move && m_All_Obj_Not_Set_In_Child_Count.Count > 0) return holder.Get_Child_Count(m_All_Obj_Not_Set_In_Child_Count);
        return holder.ChildCount;
    }

    public int Get_Child_Count(int id_Exclude) => Get_Holder_Children().Get_Child_Count(id_Exclude);

    public int Get_Child_Count(Model_Key_Object? id_Exclude) => Get_Holder_Children().Get_Child_Count(id_Exclude);

    public Base_Object? Get_Child_ID(Type_Object type_Object) => Get_Holder_Children().Get_Child_ID(type_Object);

    public bool Check_Has_Object_In_Children(Type_Object type_Object) => Get_Holder_Children().Check_Has_Object_In_Children(type_Object);

    public Base_Object? Get_First_Obj_In_Children(List<Type_Object>? all_Type_Object) => Get_Holder_Children().Get_First_Obj_In_Children(all_Type_Object);

    public bool Check_Has_Food_In_Child() => Get_Holder_Children().Check_Has_Food_In_Child();

    public bool Get_Has_Character_In_Child() => Get_Holder_Children().Get_Has_Character_In_Child();

    public bool Get_Has_Character_In_Child(int id_Character) => Get_Holder_Children().Get_Has_Character_In_Child(id_Character);

    public bool Get_Has_Character_In_Child_Except_Character(int id) => Get_Holder_Children().Get_Has_Character_In_Child_Except_Character(id);

    public I_Tile_Character? Get_First_Character_In_Child() => Get_Holder_Children().Get_First_Character_In_Child();

    public int Get_Count_Character_In_Child(int id_Character) => Get_Holder_Children().Get_Count_Character_In_Child(Transform, id_Character);

    public List<Base_Object> Get_Count_Character_In_Child(int id_Character, Type_Anim_Character type_Anim_Character) =>
        Get_Holder_Children().Get_Count_Character_In_Child(id_Character, type_Anim_Character);

    /// <summary>The holder (three levels up from the body), or none.</summary>
    public Base_Object? Get_Obj_Parent() => Transform.Get_Obj_Parent();

    /// <summary>The live object the stored record names as this object's holder; none when it names none or that one is gone.</summary>
    public Base_Object? Get_Holder_Named_By_Record() =>
        m_Model_Tile_Object?.m_Type_Object_Parent is { } key && House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(key)) is { } named
        && named.IsAlive() ? named : null;

    /// <summary>
    /// The holder the store lists this object under: the one its record names while that one lists it (a thing let go
    /// hangs under the room's floor until it is put down), else the one it hangs under.
    /// </summary>
    public Base_Object? Get_Holder_Listing_It() =>
        Get_Holder_Named_By_Record() is { m_Model_Tile_Object: { } named } holder && m_Model_Key_Object is { } key &&
        named.Get_Data_Children().Contains(My_Get_Set.Get_String_Key_Object_V2(key)) ? holder : Get_Obj_Parent();

    /// <summary>The hand part two levels above the body (the object sits directly in a hand), or none.</summary>
    public I_Part_Of_Anim_Character? Get_Part_Of_Anim_Character() => Transform.Get_Part_Of_Anim_Character();

    public bool Check_Is_In_Hand_Character() => Transform.Check_Is_In_Hand_Character();

    /// <summary>The character whose hand holds this object or one of its holders; none when the top is reached.</summary>
    public I_Tile_Character? Check_Is_Hand_Character()
    {
        int guard = 0;
        for (Base_Object? o = this; o != null && guard++ < 256; o = o.Get_Obj_Parent())
            if (o.Get_Part_Of_Anim_Character() is { } hand) return hand.m_Tile_Character;
        return null;
    }

    /// <summary>Whether the object may hold now: not while it (or its holder) stands in a pool, unless it lives in water.</summary>
    public bool Get_Has_Children()
    {
        if (!m_Is_Has_Children) return false;
        if (m_Model_Key_Object == null || My_Utils.Check_Is_In_Water(m_Model_Key_Object.m_Type_Object) || Get_Is_Character()) return true;
        if (Is_Inside_Pool()) return false;
        var holder = Get_Obj_Parent();
        return holder == null || !holder.Is_Inside_Pool();
    }

    public bool Get_Is_Lock_State_Child_Open() => m_Is_Lock_State_Child_Open;
}
