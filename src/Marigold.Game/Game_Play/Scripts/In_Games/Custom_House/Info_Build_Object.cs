using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Build information of a piece of the custom house: where it may stand, which way its art faces, whether it
/// may turn, its sorting defaults and the further objects (saved apart) that belong to it. The object and its
/// parameter hub call it while restoring, ordering, saving and dragging the piece.
/// </summary>
public sealed class Info_Build_Object : Component, I_Info_Build_Object
{
    public bool m_Is_Skip_Flip;
    public Transform? m_Trans_Main_Sprite;
    public Type_Direction m_Default_Direction = Type_Direction.Left;
    public Type_Arae_Build m_Type_Arae_Build = Type_Arae_Build.Floor;
    public bool m_Is_Force_Lock_Order_In_Layer;
    public string m_Sorting_Layer_Name_Default = "Default";
    public Base_Object[] m_All_Object_Connect = [];
    public bool m_Is_Flip_Object;
    public Base_Object? m_Base_Object;

    Type_Arae_Build I_Info_Build_Object.m_Type_Arae_Build => m_Type_Arae_Build;
    bool I_Info_Build_Object.m_Is_Force_Lock_Order_In_Layer => m_Is_Force_Lock_Order_In_Layer;
    string? I_Info_Build_Object.m_Sorting_Layer_Name_Default => m_Sorting_Layer_Name_Default;
    bool I_Info_Build_Object.m_Is_Flip_Object => m_Is_Flip_Object;

    public void Set_Data(int type_Sub_Object, bool is_Flip)
    {
        m_Is_Flip_Object = is_Flip;
        if (!m_Base_Object.IsAlive()) m_Base_Object = GetComponent<Base_Object>();
        var own = m_Base_Object.IsAlive() ? m_Base_Object!.Get_Model_Key_Object() : null;
        int part_Instance = House_Custom_Connected_Parts.Part_Instance(own?.m_Type_Object, type_Sub_Object);
        foreach (var connect in m_All_Object_Connect)
        {
            if (!connect.IsAlive()) continue;
            // Each copy's parts are saved under keys of their own, in the copy's name.
            if (connect.m_Model_Tile_Object != null && own != null) connect.m_Model_Tile_Object.m_Type_Object_Parent = own.Clone();
            connect.Continue_Check_Data(true, part_Instance);
            // A new copy's parts have no record under their own keys yet: written now, so that the store keeps every
            // part the room shows (and a restore finds it).
            if (connect.m_Model_Tile_Object is { } record && Data_Manager.Get_Live_Instance() is { } dm
                && dm.Get_Data_Model_Tile_Object(My_Convert.Convert_Model_Tile_To_Model_Key(record)) == null)
                connect.Save_Data(true);
        }
        House_Custom_Connected_Parts.On_Keyed(m_All_Object_Connect, part_Instance);
        Update_UI_Flip();
        if (m_Base_Object.IsAlive() && Root() is { } root)
        {
            var r = root.LocalEulerAngles;
            m_Base_Object!.Update_Rotation_Sprite(r.X, r.Y, r.Z);
        }
        if (m_Trans_Main_Sprite.IsAlive() && m_Base_Object.IsAlive()) m_Base_Object!.Set_Parent_Sprite_Sorting_Group(m_Trans_Main_Sprite);
    }

    /// <summary>Turns the piece's root to face the way its flip says, unless the piece never turns.</summary>
    public void Update_UI_Flip()
    {
        if (m_Is_Skip_Flip) return;
        if (Root() is not { } root) return;
        root.LocalEulerAngles = m_Is_Flip_Object ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
    }

    /// <summary>Each physics step of a drag in build mode: a piece on the side its art does not face turns round.</summary>
    public void Loop_Update_Type_Direction_Flip(Type_Direction type_Direction)
    {
        bool flip = type_Direction != m_Default_Direction;
        if (flip == m_Is_Flip_Object) return;
        m_Is_Flip_Object = flip;
        Update_UI_Flip();
    }

    public void Set_Order_In_Layer_In_Custom_Room(int order)
    {
        if (m_Is_Force_Lock_Order_In_Layer) return;
        foreach (var connect in m_All_Object_Connect)
            if (connect.IsAlive()) connect.Set_Order_In_Layer_In_Custom_Room(order + connect.m_Default_Order_In_Layer);
    }

    public void Set_Sorting_Layer_Name_Include_Child(string? layer_Name)
    {
        foreach (var connect in m_All_Object_Connect)
            if (connect.IsAlive()) connect.Set_Sorting_Layer_Name_Include_Child(layer_Name);
    }

    public void Update_Parent_Sprite_Moving_In_Custom_Room(bool is_Moving)
    {
        foreach (var connect in m_All_Object_Connect)
            if (connect.IsAlive()) connect.Update_Parent_Sprite_In_Holder_Children(is_Moving);
    }

    public void On_Live_Data_Is_In_Custom_House_Change() { }

    public Type_Arae_Build Get_Type_Arae_Build() => m_Type_Arae_Build;
    public bool Get_Is_Flip() => m_Is_Flip_Object;
    public bool Get_Is_Force_Lock_Order_In_Layer() => m_Is_Force_Lock_Order_In_Layer;
    public string Get_Sorting_Layer_Name_Parent_Default() => m_Sorting_Layer_Name_Default;
    public Transform? Get_Trans_Main_Sprite() => m_Trans_Main_Sprite;

    /// <summary>The piece's root: the parent of its object's node.</summary>
    private Transform? Root() => Transform.Parent;

    /// <summary>
    /// Gives a furniture template its build information for the custom house: wall pieces keep to the wall, carpets
    /// to the floor's area, everything else stands anywhere. The information joins a copy only when the copy is made
    /// in the custom house (<see cref="Info_Build_Object_Source"/>); elsewhere the piece keeps its own rules.
    /// </summary>
    public static void Attach(SceneObject body, Type_Arae_Build area, Type_Object kind = Type_Object.None)
    {
        var source = body.AddComponent<Info_Build_Object_Source>();
        source.m_Type_Arae_Build = area;
        source.m_Type_Object = kind;
    }

    /// <summary>Puts the build information on a piece made in the custom house and hooks it to build mode.</summary>
    public static Info_Build_Object? Join(SceneObject body, Type_Arae_Build area)
    {
        var o = body.GetComponent<Base_Object>();
        var hub = body.GetComponent<Base_Params>();
        if (o == null || hub == null) return null;
        var info = body.GetComponent<Info_Build_Object>() ?? body.AddComponent<Info_Build_Object>();
        info.m_Type_Arae_Build = area;
        info.m_Base_Object = o;
        // The piece's own order lock stays what its template says.
        info.m_Is_Force_Lock_Order_In_Layer = o.m_Is_Lock_Order_In_Layer;
        hub.m_Info_Build_Object = info;
        hub.m_Has_Info_Build_Object = true;
        o.m_Live_Data_In_Custom_House = Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House);
        Radar_Check_Item_Build.Attach(o, info.m_Default_Direction);
        return info;
    }
}
