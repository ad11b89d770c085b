namespace Marigold.Game;

/// <summary>
/// Kinds of controller the parameter hub only needs to find: a door controller, a ball, a dinner table, a book
/// and a cat. Each prop component reports which one it is.
/// </summary>
public interface I_Object_Marker
{
    Type_Object_Marker Get_Type_Object_Marker();
}
