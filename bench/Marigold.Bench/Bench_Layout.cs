/*
 * Stands in for a house's default layout, held in memory, and is both the layout and the manager
 * that hands it out. A caller fills Records, mostly through Record, then calls Build_Text, which
 * turns them into the text that Get_Data_String_Default returns.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Bench;

/// <summary>A synthetic default layout of one house for the benchmarks: its records and its stored text.</summary>
internal sealed class Bench_Layout : I_Data_Config_Object_Default, I_Data_Config_Object_Default_Manager
{
    public readonly List<Model_Tile_Object> Records = new();
    /// <summary>
    /// Null until Build_Text runs, and a snapshot after that: records added later need another
    /// call.
    /// </summary>
    public string? Text;
    public int Get_All_Object_In_House() => Records.Count;
    public string? Get_Data_String_Default() => Text;
    public List<Model_Tile_Object> Get_All_Data_Default() => Records;
    public Model_Tile_Object? Get_Data_Default(Model_Key_Object key) => null;
    public void Recheck_Skin_Character_in_House() { }
    public void Recheck_Skin_Character_in_Other_House(Type_House type_House) { }
    /// <summary>
    /// Answers with this same layout whichever house is asked for.
    /// </summary>
    public I_Data_Config_Object_Default? Get_Data_Default_Config(Type_House type_House) => this;

    public static Model_Tile_Object Record(Type_Object type, int sub, float x, float y, int order, Model_Key_Object? holder)
    {
        var r = My_Convert.Convert_Model_Key_To_Model_Tile(new Model_Key_Object(type, (Type_Sub_Object)sub, 0));
        r.m_Posision = new Vector3(x, y, 0);
        r.m_Sorting_Layer = "Default";
        r.m_Order_In_Layer = order;
        r.m_Type_Object_Parent = holder;
        return r;
    }

    /// <summary>Writes the records as the house's stored map text, in list order.</summary>
    public void Build_Text()
    {
        // Keeps the list order in the text; two records with the same key leave one entry, at the
        // first one's place with the last one's data.
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>();
        foreach (var r in Records)
        {
            var d = My_Convert.Convert_To_Model_Data_Tile_Object(r);
            d.u = new List<string>(d.u);
            map[My_Get_Set.Get_String_Key_Object_V2(My_Convert.Convert_Model_Tile_To_Model_Key(r))] = d;
        }
        Text = EngineJson.Serialize(map);
    }
}
