/*
 * Builds the pose lists for standing, sitting and lying, in that order. The enum supplies the
 * first two lists and a hand-written array the third, and Entry turns each pose into a record.
 * Each call creates new records, so changing one result leaves the next unaffected.
 */
namespace Marigold.Game;

/// <summary>
/// The poses as authored: every pose is drawn standing; sitting and lying offer the poses drawn for them.
/// Eight poses are free from the start, the others are unlocked by a rewarded video.
/// </summary>
internal static class Pose_Content
{
    public static readonly HashSet<Type_Pose_Character> Free_From_Start =
    [
        Type_Pose_Character.Happy, Type_Pose_Character.Sad, Type_Pose_Character.Love, Type_Pose_Character.Wave_Hand,
        Type_Pose_Character.Anrgy, Type_Pose_Character.Cry, Type_Pose_Character.Laught, Type_Pose_Character.Hungry,
    ];

    private static readonly Type_Pose_Character[] Not_Seated = [Type_Pose_Character.Fan, Type_Pose_Character.Vomite];

    /// <summary>
    /// Array order becomes list order here, and a pose added to the enum stays out until it is
    /// listed.
    /// </summary>
    private static readonly Type_Pose_Character[] Lying =
    [
        Type_Pose_Character.Happy, Type_Pose_Character.Sad, Type_Pose_Character.Love, Type_Pose_Character.Tired,
        Type_Pose_Character.Sick, Type_Pose_Character.Cold, Type_Pose_Character.Hot, Type_Pose_Character.Cry,
        Type_Pose_Character.Laught, Type_Pose_Character.Sweat, Type_Pose_Character.Tearfull, Type_Pose_Character.Thingking,
        Type_Pose_Character.Scare, Type_Pose_Character.Suprise,
    ];

    /// <summary>
    /// A pose not drawn for a state is left out of its list, so _is_Have is true on every record
    /// made here.
    /// </summary>
    private static Data_Pose_Character Entry(Type_Pose_Character pose) =>
        new() { _animCharacter = pose, is_Unlock = Free_From_Start.Contains(pose), _is_Have = true };

    public static Data_Main_Pose_Character_Manager Create_Data_Main_Pose_Character_Manager()
    {
        // Negative enum values are dropped; sorting by number fixes the order of the standing and
        // sitting lists.
        var all = Enum.GetValues<Type_Pose_Character>().Where(p => p >= 0).OrderBy(p => (int)p).ToList();
        return new Data_Main_Pose_Character_Manager
        {
            m_All_Group_Pose_Character =
            [
                new Data_Main_Pose_Character { m_Data_Pose_Character = all.Select(Entry).ToList() },
                new Data_Main_Pose_Character { m_Data_Pose_Character = all.Where(p => !Not_Seated.Contains(p)).Select(Entry).ToList() },
                new Data_Main_Pose_Character { m_Data_Pose_Character = Lying.Select(Entry).ToList() },
            ],
        };
    }
}
