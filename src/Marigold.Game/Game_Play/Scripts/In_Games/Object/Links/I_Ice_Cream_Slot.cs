namespace Marigold.Game;

/// <summary>On the body of a tray that serves ice cream made by its machine.</summary>
public interface I_Ice_Cream_Slot
{
    /// <summary>The ice cream has arrived on the tray: the serving animation ends.</summary>
    void Notify_Create_Ice_Cream_Food_Done();
}
