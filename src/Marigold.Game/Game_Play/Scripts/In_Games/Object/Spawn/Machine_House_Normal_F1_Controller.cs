/*
 * Caps what the normal house's machines make by keeping four separate lists, each with its own
 * limit. Item_Spawn_Object calls the matching Add method once this singleton exists, and
 * Spawn_List does the shared work: it drops dead entries, ignores an object already listed, and
 * evicts the oldest from a full list.
 */
namespace Marigold.Game;

/// <summary>Keeps the made potatoes, soil, bread and paper of the normal house: ten of each at most, the oldest puffing away.</summary>
public class Machine_House_Normal_F1_Controller : Singleton<Machine_House_Normal_F1_Controller>
{
    /// <summary>
    /// Lowering a cap does not shrink a longer list, since each add evicts one object at most.
    /// </summary>
    public int m_Max_Object_Potato = 10;
    public List<Base_Object> m_All_Obj_Potato_Spawned = new();
    public int m_Max_Object_Soil = 10;
    public List<Base_Object> m_All_Obj_Soil_Spawned = new();
    public int m_Max_Object_Bread = 10;
    public List<Base_Object> m_All_Obj_Bread_Spawned = new();
    public int m_Max_Object_Paper = 10;
    public List<Base_Object> m_All_Obj_Paper_Spawned = new();

    public void Add_Potato_Object(Base_Object o) => Check_Object_Spawner(m_All_Obj_Potato_Spawned, o, m_Max_Object_Potato);
    public void Add_Soil_Object(Base_Object o) => Check_Object_Spawner(m_All_Obj_Soil_Spawned, o, m_Max_Object_Soil);
    public void Add_Bread_Object(Base_Object o) => Check_Object_Spawner(m_All_Obj_Bread_Spawned, o, m_Max_Object_Bread);
    public void Add_Paper_Object(Base_Object o) => Check_Object_Spawner(m_All_Obj_Paper_Spawned, o, m_Max_Object_Paper);

    public void Check_Object_Spawner(List<Base_Object> list, Base_Object o, int max_Object) => Spawn_List.Check_Object_Spawner(list, o, max_Object);
}
