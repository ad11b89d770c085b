namespace Marigold.Game;

/// <summary>The door controller of a body, as its object's placement questions need it: how its panel slides.</summary>
public interface I_Door_Controller : I_Object_Marker
{
    Type_Door_Slide m_Type_Door_Slide { get; }
    float Get_Min_X_Slide();
    float Get_Max_X_Slide();
    float Get_Min_Y_Slide();
    float Get_Max_Y_Slide();
}
