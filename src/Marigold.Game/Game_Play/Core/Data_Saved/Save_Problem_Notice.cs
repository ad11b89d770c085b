using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// When the save store cannot write its file (no permission, a full disk), the last good file stays and the
/// write is retried; the player is told once per run by a notice a parent can read.
/// </summary>
public static class Save_Problem_Notice
{
    private static World? s_Told_World;

    /// <summary>Whether the notice was shown in this run.</summary>
    public static bool Get_Is_Told() => s_Told_World != null && ReferenceEquals(s_Told_World, World.CurrentOrNull);

    public static void On_Write_Failed(string reason)
    {
        if (Get_Is_Told() || World.CurrentOrNull == null) return;
        s_Told_World = World.CurrentOrNull;
        My_Utils.Log("=====> Save_Problem_Notice : the game cannot save (", reason, "); the player is told");
        UI_Notice.Get_Or_Create().Play_Anim_Save_Problem();
    }
}
