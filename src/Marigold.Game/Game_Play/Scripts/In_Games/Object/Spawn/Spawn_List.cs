using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The capped list of made objects every manager keeps: oldest first; when a new one joins a full list, the oldest
/// vanishes in a puff of smoke and is deleted with its record.
/// </summary>
public static class Spawn_List
{
    public static void Check_Object_Spawner(List<Base_Object> list, Base_Object? base_Object, int max_Object)
    {
        if (base_Object == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (!list[i].IsAlive()) list.RemoveAt(i);
        foreach (var o in list)
            if (ReferenceEquals(o.SceneObject, base_Object.SceneObject)) return;
        if (list.Count < max_Object)
        {
            list.Add(base_Object);
            return;
        }
        var oldest = list[0];
        if (oldest.IsAlive())
        {
            Prop_Effects.Create_Effect(Type_Effect.Smoke_Clothes, oldest.Transform.Position, 1f);
            oldest.On_Destroy_Object();
        }
        list.RemoveAt(0);
        list.Add(base_Object);
    }

    /// <summary>
    /// The first instance number from the key's own on that the current house does not hold, up to 99; none when
    /// they are all taken (a second object under one key would corrupt the house map), which is reported once.
    /// The key handed out starts from no stored states (<see cref="Fresh"/>).
    /// </summary>
    public static Model_Key_Object? Get_Free_Instance(Model_Key_Object key, string who)
    {
        var free = key.Clone();
        var house = DataSaved.Get_Curr_Type_House();
        while (Is_Taken(house, free) && (int)free.m_Type_Sub_Object_2 < Max_Number)
            free.m_Type_Sub_Object_2 = (Type_Sub_Object_2)((int)free.m_Type_Sub_Object_2 + 1);
        if (!Is_Taken(house, free)) return Fresh(free);
        Log.Warning($"=====> {who} : every instance of {key.m_Type_Object} up to {Max_Number} is taken; nothing is made");
        return null;
    }

    /// <summary>The same over the design id, which spawner buttons and machines count instead (below 100).</summary>
    public static Model_Key_Object? Get_Free_Design(Model_Key_Object key, string who, Func<Model_Key_Object, bool>? also_Taken = null)
    {
        var free = key.Clone();
        var house = DataSaved.Get_Curr_Type_House();
        bool Taken(Model_Key_Object k) => Is_Taken(house, k) || (also_Taken?.Invoke(k) ?? false);
        while (Taken(free) && (int)free.m_Type_Sub_Object < Max_Number) free.m_Type_Sub_Object = (Type_Sub_Object)((int)free.m_Type_Sub_Object + 1);
        if (!Taken(free)) return Fresh(free);
        Log.Warning($"=====> {who} : every design of {key.m_Type_Object} up to {Max_Number} is taken; nothing is made");
        return null;
    }

    /// <summary>
    /// Whether the house holds the key: as the store answers, or (the open house) a record under it in its map or an
    /// object of the scene with it. The store counts a key whose status reads none as free, but a thing may keep a
    /// number of its own there (an empty cone keeps its flavour, none): its record still stands.
    /// </summary>
    private static bool Is_Taken(Type_House house, Model_Key_Object key)
    {
        if (DataSaved_Object.Check_Contain_Key(true, house, key)) return true;
        var dm = Data_Manager.Get_Live_Instance();
        if (dm == null || dm.m_Type_House != house) return false;
        return (dm.m_Map_Data?.ContainsKey(My_Get_Set.Get_String_Key_Object_V2(key)) ?? false)
               || dm.Check_Key_In_Scene(My_Get_Set.Get_String_Key_Object_V2(key));
    }

    /// <summary>A key no object of the house holds: what an object gone earlier stored under it is forgotten.</summary>
    private static Model_Key_Object Fresh(Model_Key_Object key)
    {
        DataSaved_Object.Forget_States(key);
        return key;
    }

    /// <summary>The highest number a made object's key counts up to.</summary>
    public const int Max_Number = 99;
}
