namespace Marigold.Game;

/// <summary>On the body of a clothes rack that garments are hung on.</summary>
public interface I_Clothes_Hanger_Controller
{
    /// <summary>
    /// Hangs the dropped garment on the rack: its hanging form is created and returned (a garment already hanging
    /// there drops as a loose item); none when the garment cannot be hung.
    /// </summary>
    Base_Object? Change_Clothes(Base_Object clothes);
}
