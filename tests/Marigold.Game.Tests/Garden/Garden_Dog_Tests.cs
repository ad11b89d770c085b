/*
 * Drives the garden dog by touches and by direct calls, and checks three records that must agree:
 * the animation playing, the picker's current choice and the status number in the store. Launching
 * the garden again plays the part of closing and reopening it, so what survives a second Launch
 * came from the store. The camera is moved before the dog is tapped, as it has to be in view.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The garden dog and its animation picker in the real garden.</summary>
public sealed class Garden_Dog_Tests : IDisposable
{
    private static readonly Model_Key_Object Dog = new(Type_Object.Room_Normal_F1_Garden_Dog, 0, 0);

    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    private static Base_Object_Anim_World Anim() => Garden_Host.Find(Dog)!.GetComponent<Base_Object_Anim_World>()!;

    private static Type_Anim_World Saved() => (Type_Anim_World)(int)DataSaved_Object.Get_Status_Object(Dog, Status_Object.On);

    /// <summary>
    /// The steps between finger down and finger up let the game see both as separate events of one
    /// short tap.
    /// </summary>
    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.TouchDownWorld(new Vector3(at, 0));
        host.Step(3);
        host.TouchUpWorld(new Vector3(at, 0));
        host.Step(3);
    }

    private static void Look_At(HeadlessHost host, float x)
    {
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(x, camera.Position.Y, camera.Position.Z);
        host.Step(2);
    }

    [Fact]
    public void A_tap_opens_the_picker_a_choice_plays_and_is_saved_and_a_tap_elsewhere_closes_it()
    {
        var host = m_Garden.Launch();
        Look_At(host, 16f);
        var dog = Garden_Host.Find(Dog)!;
        var anim = Anim();
        Assert.Equal(Type_Anim_World.Idle, anim.Get_Curr_Anim());
        var centre = (dog.Get_Pos_Bottom_Left() + dog.Get_Pos_Top_Right()) / 2f;

        Tap(host, centre);
        var picker = anim.m_UI_Emotion_World!;
        Assert.True(picker.SceneObject.ActiveSelf);
        host.RunSeconds(0.5f);
        Assert.Equal(8, picker.m_All_Item_Emotion_Worlds.Count);
        // Item 0 is highlighted because the dog starts in idle, so the list is expected to begin
        // with it.
        Assert.True(picker.m_All_Item_Emotion_Worlds[0].m_Obj_Highlight!.ActiveSelf);

        var sleep = picker.m_All_Item_Emotion_Worlds.Single(i => i.m_Type_Anim_World == Type_Anim_World.Sleep);
        var at = sleep.Transform.Position;
        Tap(host, new Vector2(at.X, at.Y));
        Assert.Equal(Type_Anim_World.Sleep, anim.Get_Curr_Anim());
        Assert.Equal(Type_Anim_World.Sleep, Saved());
        host.RunSeconds(0.5f);
        Assert.False(picker.SceneObject.ActiveSelf);

        // A tap on the dog again opens it; one on the empty lawn shuts it.
        Tap(host, centre);
        Assert.True(picker.SceneObject.ActiveSelf);
        Tap(host, new Vector2(centre.X - 4f, -4.8f));
        host.RunSeconds(0.5f);
        Assert.False(picker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_dog_comes_back_in_its_saved_animation_and_the_picker_takes_it_so_choosing_idle_plays_idle()
    {
        m_Garden.Launch();
        // Written straight to the store between two launches, past the dog and its picker, so the
        // second launch has only the saved number to go by.
        DataSaved_Object.Set_Status_Object(Dog, (Status_Object)(int)Type_Anim_World.Sleep);
        var host = m_Garden.Launch();
        var anim = Anim();
        Assert.Equal(Type_Anim_World.Sleep, anim.Get_Curr_Anim());
        var picker = anim.m_UI_Emotion_World!;
        Assert.Equal(Type_Anim_World.Sleep, picker.m_Curr_Anim);

        // This works only if the picker took over Sleep at launch: had it still held Idle, the
        // choice would count as no change and be ignored.
        picker.Set_Curr_Anim(Type_Anim_World.Idle);
        Assert.Equal(Type_Anim_World.Idle, anim.Get_Curr_Anim());
        Assert.Equal(Type_Anim_World.Idle, Saved());
        // Choosing what already plays does nothing: nothing is saved again.
        DataSaved_Object.Set_Status_Object(Dog, (Status_Object)(int)Type_Anim_World.Walk);
        // Walk was written past the picker as a marker; a second save would replace it with Idle.
        picker.Set_Curr_Anim(Type_Anim_World.Idle);
        Assert.Equal(Type_Anim_World.Walk, Saved());
        host.Step();
    }

    [Fact]
    public void Eating_the_dog_goes_to_its_bowl_with_its_mouth_over_it_and_comes_back_there()
    {
        var host = m_Garden.Launch();
        Look_At(host, 16f);
        var bowl = Garden_Host.Find(new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Dog_Bowl, 0, 0))!;
        var anim = Anim();
        // Called without the picker; the launch below finds Eats again only if this call stores
        // it.
        anim.Play_Anim_Word(Type_Anim_World.Eats, true);
        host.RunSeconds(1f);

        var spine = anim.m_Anim_Spine!;
        var mouth = spine.GetBoneWorldPosition(spine.Skeleton!.FindBone("mouth")!);
        var bowl_Foot = bowl.Get_Pos_Point_Check_Inside_Object();
        var dog = Garden_Host.Find(Dog)!;
        Assert.InRange(mouth.X - bowl_Foot.X, -0.1f, 0.1f);
        // Just behind the bowl, which is drawn over the mouth.
        Assert.InRange(dog.Get_Pos_Point_Check_Inside_Object().Y - bowl_Foot.Y, 0f, 0.1f);
        // Kept as a value before the next launch, because this dog object does not belong to the
        // scene that launch builds.
        var stood = dog.Get_Root()!.Position;

        host = m_Garden.Launch();
        dog = Garden_Host.Find(Dog)!;
        Assert.Equal(Type_Anim_World.Eats, Anim().Get_Curr_Anim());
        Assert.InRange(Vector3.Distance(stood, dog.Get_Root()!.Position), 0f, 0.05f);
    }
}
