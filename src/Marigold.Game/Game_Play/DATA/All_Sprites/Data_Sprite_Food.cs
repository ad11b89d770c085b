using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The pictures of foods by their state, of the ice-cream tops and of the sauce icons.</summary>
public sealed class Data_Sprite_Food
{
    private static Data_Sprite_Food? s_Asset;

    /// <summary>The table authored with the game.</summary>
    public static Data_Sprite_Food Asset => s_Asset ??= All_Sprites_Content.Create_Data_Sprite_Food();

    // The egg, the meat bag and the spaghetti: element 0 in the box, then one picture per cooking state.
    // The other foods: one picture per cooking state.
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Food_Egg_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Food_Bread_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Meat_Bag_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Food_Sausage_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Spaghetti_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Food_Sausage_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Food_Skewered_Meats_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Garden_Food_Filet_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Food_Potato_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Food_Sandwich_References = [];
    public Sprite_Reference[] m_Sprite_Room_Normal_F1_Food_Chicken_Thigh_References = [];
    public Sprite_Reference[] m_Sprite_Top_Ice_Cream_References = [];
    public Sprite_Reference[] m_Sprite_Type_Interact_References = [];

    /// <summary>
    /// The picture of a food. The egg, the spaghetti and the meat bag show element 0 while in their box and the
    /// element after their cooking state once out of it; the other foods show their cooking state.
    /// </summary>
    public Sprite? Get_Sprite(Model_Key_Object? key, Status_Food status, bool is_In_Box)
    {
        if (key == null) return null;
        int state = (int)status;
        switch (key.m_Type_Object)
        {
            case Type_Object.Room_Normal_F1_Food_Egg:
            case Type_Object.Room_Normal_F1_Spaghetti:
            case Type_Object.Room_Normal_F1_Meat_Bag:
                var boxed = key.m_Type_Object switch
                {
                    Type_Object.Room_Normal_F1_Food_Egg => m_Sprite_Room_Normal_F1_Food_Egg_References,
                    Type_Object.Room_Normal_F1_Spaghetti => m_Sprite_Room_Normal_F1_Spaghetti_References,
                    _ => m_Sprite_Room_Normal_F1_Meat_Bag_References,
                };
                return (is_In_Box ? Table_Lookup.At(boxed, 0) : Table_Lookup.Wrapped(boxed, state + 1))?.Get_Sprite();
        }

        var states = key.m_Type_Object switch
        {
            Type_Object.Room_Normal_F1_Food_Bread => m_Sprite_Room_Normal_F1_Food_Bread_References,
            Type_Object.Room_Normal_F1_Food_Potato => m_Sprite_Room_Normal_F1_Food_Potato_References,
            Type_Object.Room_Normal_F1_Food_Chicken_Thigh => m_Sprite_Room_Normal_F1_Food_Chicken_Thigh_References,
            Type_Object.Room_Normal_F1_Food_Sandwich => m_Sprite_Room_Normal_F1_Food_Sandwich_References,
            Type_Object.Room_Normal_F1_Food_Sausage => m_Sprite_Room_Normal_F1_Food_Sausage_References,
            Type_Object.Room_Normal_F1_Garden_Food_Sausage => m_Sprite_Room_Normal_F1_Garden_Food_Sausage_References,
            Type_Object.Room_Normal_F1_Garden_Food_Skewered_Meats => m_Sprite_Room_Normal_F1_Garden_Food_Skewered_Meats_References,
            Type_Object.Room_Normal_F1_Garden_Food_Filet => m_Sprite_Room_Normal_F1_Garden_Food_Filet_References,
            _ => null,
        };
        return Table_Lookup.Wrapped(states, state)?.Get_Sprite();
    }

    public Sprite? Get_Sprite_Ice_Cream(Type_Ice_Cream type_Ice_Cream) =>
        Table_Lookup.Wrapped(m_Sprite_Top_Ice_Cream_References, (int)type_Ice_Cream)?.Get_Sprite();

    public Sprite? Get_Sprite_Type_Interact(Type_Interact type_Interact) =>
        Table_Lookup.Wrapped(m_Sprite_Type_Interact_References, (int)type_Interact)?.Get_Sprite();
}
