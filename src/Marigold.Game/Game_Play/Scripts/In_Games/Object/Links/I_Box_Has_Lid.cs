namespace Marigold.Game;

/// <summary>A box with a lid on the body of a holder: what it holds is drawn just under its lid.</summary>
public interface I_Box_Has_Lid
{
    /// <summary>The lid is on the box.</summary>
    bool Check_Is_Close();
}
