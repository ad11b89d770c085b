using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The behaviours of floor 1's props, joined to their kinds through <see cref="House_Prop_Controllers"/>: each
/// family registers what it adds to the body of its kinds (doors and lids, food, cookers, cups and bottles, the
/// tap and the sink, the spawners). Registered once, before the first template is built.
/// </summary>
public static partial class House_Normal_F1_Props
{
    private static bool s_Is_Registered;

    public static void Register_All()
    {
        if (s_Is_Registered) return;
        s_Is_Registered = true;
        Register_Doors();
        Register_Food();
        Register_Cookers();
        Register_Drinks();
        Register_Water();
        Register_Spawners();
        House_Seats.Register(House_Normal_F1_Kinds.Table.All_Kinds, House_Normal_F1_Kinds.Table.Get_Seat_Count,
            House_Normal_F1_Kinds.Table.Get_Top_Surface, kind => kind == Type_Object.Room_Normal_F1_Bed);
    }

    static partial void Register_Food();
    static partial void Register_Cookers();
    static partial void Register_Drinks();
    static partial void Register_Water();
    static partial void Register_Spawners();

    private static void Add(Type_Object kind, Action<SceneObject> attach) => House_Prop_Controllers.Register(kind, attach);

    private static Base_Object Object_Of(SceneObject body) => body.GetComponent<Base_Object>()!;
}
