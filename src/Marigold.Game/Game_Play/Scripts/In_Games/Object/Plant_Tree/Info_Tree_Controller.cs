using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// On a grown plant: the first time it is restored after a patch grew it, it makes the keys of its fruits or flowers.
/// Once made, the plant keeps the ones still on it (its saved list of held objects) and never grows a picked one again.
/// </summary>
public sealed class Info_Tree_Controller : Component, I_Info_Tree_Controller
{
    public const int Max_Sub_2_Child = 99;

    public Model_Key_Object m_Key_Obj_Sub = new();
    public Transform?[] m_All_Position_Sub = [];
    public List<Model_Key_Object> m_Data_Key_Sub = new();
    public Type_Sub_Object m_Type_Sub_Object;

    public void Create_Data_Child(string? sorting_Layer, int order_In_Layer, Type_Sub_Object type_Sub_Object)
    {
        m_Data_Key_Sub.Clear();
        m_Type_Sub_Object = type_Sub_Object;
        var dm = Data_Manager.Get_Live_Instance();
        if (dm == null || m_All_Position_Sub.Length == 0) return;
        var plant = GetComponent<Base_Object>();
        var own = plant?.m_Model_Key_Object;
        var held = plant?.m_Model_Tile_Object?.Get_Data_Children() ?? [];
        // Made before (marked, or a save from before the mark that already lists them): keep what is still on it.
        if (own != null && (Get_Is_Made(own) || held.Count > 0))
        {
            foreach (var text in held)
                if (My_Convert.Convert_String_To_Model_Key(text) is { } kept && !m_Data_Key_Sub.Any(k => k.Check_Equals(kept))) m_Data_Key_Sub.Add(kept);
            Set_Is_Made(own, true);
            return;
        }
        // A key is taken unless it is free or a fruit of a plant put out before and never picked: no holder lists
        // such a fruit (nothing re-creates it), so a plant made again under its key (its patch puts it out on a
        // later visit) takes its fruits back instead of leaving a record behind at every visit.
        bool Taken(Model_Key_Object key) =>
            m_Data_Key_Sub.Any(k => k.Check_Equals(key)) || dm.Check_Contain_Key(key) && dm.Get_Object_Parent(key) != null;
        for (int i = 0; i < m_All_Position_Sub.Length; i++)
        {
            var key = new Model_Key_Object(m_Key_Obj_Sub.m_Type_Object, type_Sub_Object, m_Key_Obj_Sub.m_Type_Sub_Object_2);
            while (Taken(key))
            {
                if ((int)key.m_Type_Sub_Object_2 >= Max_Sub_2_Child) break;
                key.m_Type_Sub_Object_2++;
            }
            // Every number up to the last is taken: no second object is made under a key that exists.
            if (Taken(key))
            {
                Log.Warning("====> Info_Tree_Controller : every key of " + key.m_Type_Object + " is taken; a fruit is left out");
                continue;
            }
            dm.Set_Sorting_Layer(key, sorting_Layer, true, false);
            dm.Set_Object_Order_In_Layer(key, order_In_Layer + 1, true, false);
            var at = m_All_Position_Sub[i % m_All_Position_Sub.Length];
            var local = at.IsAlive() ? at!.LocalPosition : System.Numerics.Vector3.Zero;
            dm.Set_Object_Position(key, new System.Numerics.Vector2(local.X, local.Y), true, true);
            m_Data_Key_Sub.Add(key);
        }
        if (own != null) Set_Is_Made(own, true);
    }

    /// <summary>Whether the plant of that key has made its fruits already (kept as its status).</summary>
    public static bool Get_Is_Made(Model_Key_Object plant) => DataSaved_Object.Get_Status_Object(plant, Status_Object.Off) == Status_Object.On;

    /// <summary>Marks the plant of that key as having made its fruits, or, for a plant new under that key, as not yet.</summary>
    public static void Set_Is_Made(Model_Key_Object plant, bool is_Made) =>
        DataSaved_Object.Set_Status_Object(plant, is_Made ? Status_Object.On : Status_Object.Off);

    public List<string> Get_All_Key_Child() => m_Data_Key_Sub.Select(k => My_Get_Set.Get_String_Key_Object_V2(k)).ToList();
}
