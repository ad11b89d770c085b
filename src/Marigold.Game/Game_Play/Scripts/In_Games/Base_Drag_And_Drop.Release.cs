using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// The release half of the touch routine: one ordered chain decides where the released object goes.
public partial class Base_Drag_And_Drop
{
    private void Start_Check_Target_On_Mouse_Up()
    {
    }
}
