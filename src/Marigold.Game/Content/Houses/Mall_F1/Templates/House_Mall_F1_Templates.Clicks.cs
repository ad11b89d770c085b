using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The generic taps of the mall's kinds that answer one: lamps, switches, sounds and the recycle bin.</summary>
public static partial class House_Mall_F1_Templates
{
    public const string Sound_Light_Switch = House_Normal_F1_Templates.Sound_Light_Switch;
    public const string Sound_Speaker = House_Normal_F1_Templates.Sound_Speaker;
    public const string Sound_Bell = "Beep";

    private static void Add_Click(Type_Object kind, SceneObject body, Base_Object o, SpriteRenderer sprite)
    {
        switch (House_Mall_F1_Kinds.Get_Click(kind))
        {
            case Prop_Click.Light:
            {
                // Lamps start off; their two pictures (on, off) come from the sprite table by status.
                var lamp = body.AddComponent<Light_OnClick>();
                lamp.m_Status_Default = Status_Object.Off;
                lamp.m_All_Sprite_Changes = [sprite];
                lamp.m_SoundOnName = Sound_Light_Switch;
                lamp.m_SoundOffName = Sound_Light_Switch;
                break;
            }
            case Prop_Click.Multi_State:
            {
                var toggle = body.AddComponent<Base_Multi_State_On_Click>();
                toggle.m_Status_Default = Status_Object.Off;
                toggle.m_All_Sprite_Changes = [sprite];
                break;
            }
            case Prop_Click.Sound:
                body.AddComponent<Base_Sound_Click>().m_Sound_Name = kind == Type_Object.Room_Mall_F1_Decor_Bell ? Sound_Bell : Sound_Speaker;
                break;
            case Prop_Click.Recycle_Bin:
                Add_Recycle_Bin(kind, body, o, sprite);
                break;
        }
    }
}
