namespace Marigold.Game;

/// <summary>The paint bucket's colour: it checks whether a dipped brush changes it.</summary>
public interface I_Paint_Bucket_Controller
{
    void Check_Change_Color();
}
