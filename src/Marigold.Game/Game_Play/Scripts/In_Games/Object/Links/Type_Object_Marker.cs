namespace Marigold.Game;

/// <summary>The controllers the parameter hub only needs to find on a body.</summary>
public enum Type_Object_Marker
{
    Door_Controller = 0,
    Ball_Controller = 1,
    Table_Dinner_Controller = 2,
    Book_Controller = 3,
    Cat_Controller = 4,
}
