/*
 * Drives the toothbrush and the comb with a simulated finger in a Grooming_Room and checks their
 * controllers' state after set stretches of simulated time. The tests steer the head onto mouth or
 * hair colliders, or move a character under it, then read sprites, angles, effects and mouth
 * shapes. Steps between an action and its checks matter, since contacts and releases are only
 * noticed when the host advances. xUnit makes a new instance for each test, so each has its own
 * room.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>The toothbrush brushes the teeth of the characters its head touches; the comb swings over hair.</summary>
public sealed class Grooming_Tests : IDisposable
{
    private readonly Grooming_Room m_Room = new();

    public Grooming_Tests() => Log.WriteToConsole = false;

    public void Dispose() => m_Room.Dispose();

    /// <summary>
    /// Turns an angle of 0 to 360 into a signed one, so that a swing to the negative side can be
    /// compared directly: 330 becomes -30, while 40 stays 40.
    /// </summary>
    private static float Z(Transform? t)
    {
        float z = t!.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// Follows one hold through two characters: the first mouth is touched by the brush, the second
    /// is moved under it, the first is moved away, and the release ends the last contact. The foam
    /// must depend on whether any contact is left, not on a single enter or leave.
    /// </summary>
    [Fact]
    public void The_brush_held_on_two_mouths_brushes_both_and_foams_until_it_leaves_the_last_and_tilts_back_when_let_go()
    {
        var ann = m_Room.Room.Place(Type_Character.Default, 1, new Vector2(-3f, -3.8f));
        var bob = m_Room.Room.Place(Type_Character.Default, 2, new Vector2(0f, -3.8f));
        var tool = m_Room.Add(Grooming_Room.Brush_Key, new Vector2(-6f, -3.8f));
        var brush = tool.GetComponent<Toothbrush_Controller>()!;
        var head = brush.m_Collider!;
        // Taken before the brush comes near, so that the mouth can later be shown to return to
        // this very shape.
        var default_Mouth = Grooming_Room.Mouth_Shown(ann);

        m_Room.Hold_Head_At(tool, head, Grooming_Room.Centre(Grooming_Room.Mouth(ann)));
        Assert.True(brush.m_Is_Playing_Anim);
        Assert.False(brush.m_Sprite_Main!.Enabled);
        Assert.True(brush.m_Sprite_Anim!.ActiveSelf);
        Assert.Equal(40f, Z(brush.m_Anim_X!), 1);
        Assert.Equal(Type_Mouth.HM8, Grooming_Room.Mouth_Shown(ann));
        Assert.True(brush.m_Effect!.IsPlaying);
        Assert.True(brush.m_Effect.Loop);

        // The second character's mouth is brought under the head too: both brush, and leaving one keeps the foam.
        bob.Get_Base_Object()!.Get_Root()!.Position += new Vector3(Grooming_Room.Centre(Grooming_Room.Mouth(ann)) - Grooming_Room.Centre(Grooming_Room.Mouth(bob)), 0);
        // The brush does not move here; a few steps are needed for the contact with the shifted
        // mouth to be found.
        m_Room.Host.Step(3);
        Assert.Equal(Type_Mouth.HM8, Grooming_Room.Mouth_Shown(bob));
        Assert.Equal(2, brush.m_All_Id_Collisions.Count);
        ann.Get_Base_Object()!.Get_Root()!.Position += new Vector3(3f, 0, 0);
        m_Room.Host.Step(3);
        Assert.Equal(default_Mouth, Grooming_Room.Mouth_Shown(ann));
        Assert.Equal(Type_Mouth.HM8, Grooming_Room.Mouth_Shown(bob));
        Assert.True(brush.m_Effect.Loop);

        m_Room.Let_Go();                                    // its trigger is switched off: the mouth it touched is left
        // Only the first character's default mouth was recorded, so this checks that the brushing
        // shape is gone, not which one replaced it.
        Assert.NotEqual(Type_Mouth.HM8, Grooming_Room.Mouth_Shown(bob));
        Assert.False(brush.m_Effect.Loop);
        Assert.Empty(brush.m_All_Id_Collisions);
        m_Room.Host.RunSeconds(3.5f);                        // 40 degrees at 10 a second
        // After 3.5 seconds about 5 of the 40 degrees remain, so the use look must still be
        // showing. The 0.8 seconds that follow bring the total to 4.3, past the 4 the tilt needs.
        Assert.False(brush.m_Sprite_Main.Enabled);
        m_Room.Host.RunSeconds(0.8f);
        Assert.True(brush.m_Sprite_Main.Enabled);
        Assert.False(brush.m_Sprite_Anim.ActiveSelf);
        Assert.Equal(0f, Z(brush.m_Anim_X), 1);
    }

    /// <summary>
    /// Separates contact from use: the brush lies on the mouth with its trigger on, yet must not
    /// brush because the finger holds something else.
    /// </summary>
    [Fact]
    public void A_brush_lying_on_a_mouth_does_nothing_while_another_thing_is_dragged()
    {
        var ann = m_Room.Room.Place(Type_Character.Default, 1, new Vector2(-3f, -3.8f));
        var tool = m_Room.Add(Grooming_Room.Brush_Key, new Vector2(-6f, -3.8f));
        var brush = tool.GetComponent<Toothbrush_Controller>()!;
        // The root is moved directly instead of dragged, so the brush is never held in this test.
        tool.Get_Root()!.Position += new Vector3(Grooming_Room.Centre(Grooming_Room.Mouth(ann)) - Grooming_Room.Centre(brush.m_Collider!), 0);
        m_Room.Host.Step(2);
        var comb = m_Room.Add(Grooming_Room.Comb_Key, new Vector2(4f, -3.8f));
        m_Room.Hold_Head_At(comb, comb.GetComponent<Comb_Controller>()!.m_Collider!, new Vector2(5f, -2f));
        // Dragging the comb has switched on the brush's trigger as well. Without this check the
        // test could pass just because no contact was possible.
        Assert.True(brush.m_Collider!.Enabled);
        Assert.NotEqual(Type_Mouth.HM8, Grooming_Room.Mouth_Shown(ann));
        Assert.Empty(brush.m_All_Id_Collisions);
        m_Room.Let_Go();
    }

    /// <summary>
    /// Runs the comb through a full swing there and back, then ends it in two ways: by leaving the
    /// hair while held, and by a release over the hair.
    /// </summary>
    [Fact]
    public void The_comb_swings_over_hair_each_way_in_three_seconds_and_comes_to_rest_when_it_leaves_or_is_let_go()
    {
        var ann = m_Room.Room.Place(Type_Character.Default, 1, new Vector2(-2f, -3.8f));
        var tool = m_Room.Add(Grooming_Room.Comb_Key, new Vector2(-6f, -3.8f));
        var comb = tool.GetComponent<Comb_Controller>()!;
        var head = comb.m_Collider!;
        // Measured once and reused for the return, which is valid because the character is not
        // moved.
        var hair = Grooming_Room.Centre(Grooming_Room.Hair(ann));

        m_Room.Hold_Head_At(tool, head, hair);
        Assert.True(comb.m_Is_Playing_Anim);
        Assert.True(comb.m_Effect!.IsPlaying);
        Assert.True(comb.m_Obj_Sprite_Anim!.ActiveSelf);
        m_Room.Host.RunSeconds(2.8f);
        // The hold already spent its closing 0.2 seconds on the hair, so this is about three
        // seconds into the swing, close to its -30 end. Three more seconds bring it back near 0;
        // the 4 degree ranges absorb the few steps of uncertainty.
        Assert.InRange(Z(comb.m_Anim!), -30f, -26f);
        m_Room.Host.RunSeconds(3f);
        Assert.InRange(Z(comb.m_Anim), -4f, 0f);

        m_Room.Move_Head_To(head, hair + new Vector2(3f, 2f));   // off the hair
        Assert.False(comb.m_Is_Playing_Anim);
        m_Room.Host.RunSeconds(0.2f);
        Assert.Equal(0f, Z(comb.m_Anim), 1);
        Assert.False(comb.m_Effect.Loop);
        Assert.False(comb.m_Sprite_Main!.Enabled);                // still held: the use look stays

        m_Room.Move_Head_To(head, hair);
        // The finger was never lifted, so coming back to the hair must restart the swing without a
        // new press.
        Assert.True(comb.m_Is_Playing_Anim);
        m_Room.Let_Go();                                         // over the hair: the leave event of the switched-off head ends it
        Assert.False(comb.m_Is_Playing_Anim);
        m_Room.Host.RunSeconds(0.3f);
        Assert.Equal(0f, Z(comb.m_Anim), 1);
        // Only the release brings the lying look back; leaving the hair earlier did not.
        Assert.True(comb.m_Sprite_Main.Enabled);
        Assert.False(comb.m_Obj_Sprite_Anim.ActiveSelf);
    }
}
