using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The behaviours of the mall's props, joined to their kinds through <see cref="House_Prop_Controllers"/>: the
/// checkout, the vending machines, the griller, the ice cream machine and the ice machine. Registered once, before
/// the first of the mall's templates is built.
/// </summary>
public static partial class House_Mall_F1_Props
{
    private static bool s_Is_Registered;

    public static void Register_All()
    {
        if (s_Is_Registered) return;
        s_Is_Registered = true;
        Register_Checkout();
        Register_Machines();
        Register_Griller();
        Register_Water();
        Register_Ice_Cream();
        House_Seats.Register(House_Mall_F1_Kinds.Table.All_Kinds, House_Mall_F1_Kinds.Table.Get_Seat_Count, House_Mall_F1_Kinds.Table.Get_Top_Surface);
    }

    static partial void Register_Checkout();
    static partial void Register_Machines();
    static partial void Register_Griller();
    static partial void Register_Water();
    static partial void Register_Ice_Cream();

    private static void Add(Type_Object kind, Action<SceneObject> attach) => House_Prop_Controllers.Register(kind, attach);

    private static Base_Object Object_Of(SceneObject body) => body.GetComponent<Base_Object>()!;
}
