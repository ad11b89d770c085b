namespace Marigold.Game;

/// <summary>Keeps the made objects of the food vending machine: 20 at most, the oldest puffing away.</summary>
public class Spawn_Object_Manager : Singleton<Spawn_Object_Manager>
{
    public int m_Max_Object = 20;
    public List<Base_Object> m_All_Object_Spawned = new();

    public void Add_Object(Base_Object base_Object) => Spawn_List.Check_Object_Spawner(m_All_Object_Spawned, base_Object, m_Max_Object);
}
