/*
 * Supplies the opening stories for one mode's levels by laying that mode's own stories over a
 * shared list of eight. A level index picks the same position in both, so a replacement takes the
 * place of the shared story and the list keeps its length.
 */
namespace ErrandRun.Scenes.Gameplay.Levels;

/// <summary>The story typed at the start of each level index (the same errand list in every environment).</summary>
public static class StoryTexts
{
    /// <summary>
    /// A level index is a position in this array, so moving an entry moves its story to another
    /// level, and the level part of a key in Own must stay between 0 and 7.
    /// </summary>
    public static readonly string[] All =
    [
        "Your first day at Errand Run! A parcel is waiting to be delivered. Ride through the checkpoint and drop it at the glowing marker.",
        "Express order! The customer pays extra if it arrives before the clock runs out. Follow the checkpoints and be quick.",
        "Roadworks and red lights today. Keep out of the construction zone and wait for green before you ride on.",
        "A birthday cake for the other end of town. Pick up the coins on the way - every one counts.",
        "The boss needs his keys back before the meeting. Ride through the checkpoint and find the marker.",
        "Medicine for old Mrs. Lee. Careful and steady - the marker shows the door.",
        "Rush hour! Weave past the checkpoint and deliver the flowers before they wilt.",
        "The last errand of the week: the big delivery. Bring it home to the glowing marker!",
    ];

    // Levels whose story is their environment's own: (mode, level index) -> story.
    private static readonly Dictionary<(int Mode, int Level), string> Own = new()
    {
        [(1, 2)] = "The desert rally is being filmed today, and survey drones buzz over the highway. They fly their own way - ride on to the marker.",
        [(2, 2)] = "Night shift. The last train has gone and the station lights are low. Something is waiting on the platform... walk to the marker and do not look back.",
        [(3, 2)] = "Beach clean-up day! Your sweeper has a broom fitted at the front: ride over every patch of litter until the bar is full, then report to the lifeguard tower.",
    };

    /// <summary>The stories of one environment's levels, by level index.</summary>
    public static string[] For(int mode)
    {
        // The clone keeps the replacements below out of All; writing into All itself would carry
        // one mode's stories into later calls for other modes.
        var stories = (string[])All.Clone();
        foreach (var ((ownMode, level), story) in Own)
        {
            if (ownMode == mode)
            {
                // For mode 2 only the key (2, 2) matches, so the third story becomes the night
                // shift and the other seven stay shared. A mode without a key, such as 0, gets a
                // plain copy.
                stories[level] = story;
            }
        }

        return stories;
    }
}
