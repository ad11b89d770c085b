namespace Marigold.Game;

/// <summary>Which of the drag manager's layer masks a ray cast uses.</summary>
public enum Type_Layer_Mask
{
    Layer_Mask_Move_Object = 0,
    Layer_Mask_Drag_Object = 1,
}
