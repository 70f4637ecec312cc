/*
 * Checks how sampled positions of the two thieves are condensed into a short list of solution
 * steps. The nested Player acts out a play as chained legs, feeding one sample per frame into a
 * RecordedPlay. Written then converts that recording and joins the steps into one string to
 * compare. Time and position carry over from leg to leg, so the order of the chained calls is the
 * play itself.
 */
using System.Numerics;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Tests.Gameplay.Autoplay;

/// <summary>How a recorded stretch of play becomes steps: turns, stops, hand-overs, the ends.</summary>
public sealed class RecordedPlayTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Records a play written as legs: walk to a point at the thief's speed, or stand for seconds.</summary>
    private sealed class Player
    {
        public readonly RecordedPlay play = new();
        private float time;
        private Vector2 at;
        private CharacterName who = CharacterName.CHAR_1;

        public Player(Vector2 start) => at = start;

        public Player Walk(float x, float z)
        {
            var to = new Vector2(x, z);
            // Moves 0.075 per frame, or 4.5 units a second. The loop stops within one step of the
            // target, so it neither overshoots nor normalizes a zero vector.
            while (Vector2.Distance(at, to) > 0.075f)
            {
                at += Vector2.Normalize(to - at) * 0.075f;
                Sample();
            }
            at = to;
            Sample();
            return this;
        }

        public Player Stand(float seconds)
        {
            for (var t = 0f; t < seconds; t += Frame)
                Sample();
            return this;
        }

        /// <summary>
        /// Takes no time and adds no sample; the change shows up with the next leg's first sample,
        /// already at the other thief's place.
        /// </summary>
        public Player HandOver(CharacterName to, Vector2 standingAt)
        {
            who = to;
            at = standingAt;
            return this;
        }

        private void Sample()
        {
            play.Add(time, who, at);
            time += Frame;
        }
    }

    /// <summary>
    /// The 1 s passed here is the stretch after a hand-over that is not written as waiting.
    /// </summary>
    private static string Written(Player player) => string.Join(", ", player.play.ToSteps(1f).Select(s => s.ToString()));

    [Fact]
    public void Turns_become_walks_aimed_a_little_past_the_corner_and_a_stop_becomes_a_wait()
    {
        var player = new Player(Vector2.Zero).Stand(2f).Walk(0f, 3f).Walk(2f, 3f).Stand(1.5f).Walk(2f, 6f).Stand(3f);

        // Aims lie 0.2 beyond each corner along the walk, so (0, 3) becomes [0, 3.2]. Standing
        // before the first walk and after the last is left out.
        Assert.Equal("control girl, walk to [0, 3.2], walk to [2.2, 3], wait 1.5 s, walk to [2, 6.2]", Written(player));
    }

    [Fact]
    public void A_short_pause_is_part_of_the_walk_and_a_gentle_bend_is_no_turn()
    {
        var player = new Player(Vector2.Zero).Walk(0.1f, 2f).Stand(0.2f).Walk(0f, 4f);

        // The 0.2 s pause is absorbed, and a sideways drift of 0.1 over two units is too slight to
        // split the walk.
        Assert.Equal("control girl, walk to [0, 4.2]", Written(player));
    }

    [Fact]
    public void After_a_hand_over_the_camera_glide_is_not_written_as_a_wait()
    {
        var player = new Player(Vector2.Zero).Walk(0f, 2f)
            .HandOver(CharacterName.CHAR_2, new Vector2(1f, 0f)).Stand(1.6f).Walk(1f, 2f)
            .HandOver(CharacterName.CHAR_1, new Vector2(0f, 2f)).Stand(0.8f).Walk(0f, 4f);

        // Of 1.6 s standing after the first hand-over 0.6 s remains; the later 0.8 s is shorter
        // than the glide and vanishes.
        Assert.Equal("control girl, walk to [0, 2.2], control boy, wait 0.6 s, walk to [1, 2.2], control girl, walk to [0, 4.2]", Written(player));
    }

    [Fact]
    public void A_thief_standing_before_the_hand_over_keeps_its_wait()
    {
        var player = new Player(Vector2.Zero).Walk(0f, 2f).Stand(2f)
            .HandOver(CharacterName.CHAR_2, new Vector2(1f, 0f)).Walk(1f, 2f);

        // This pause comes before the switch, so nothing is subtracted from it.
        Assert.Equal("control girl, walk to [0, 2.2], wait 2 s, control boy, walk to [1, 2.2]", Written(player));
    }

    [Fact]
    public void The_walk_that_won_goes_on_past_the_pad_edge_where_the_win_came()
    {
        var player = new Player(Vector2.Zero).Walk(0f, 2f).Walk(-2f, 2f);

        // The extra 0.5 is added to the usual 0.2 for the final walk only: -2 becomes -2.7, while
        // the earlier corner stays at 2.2.
        Assert.Equal("control girl, walk to [0, 2.2], walk to [-2.7, 2]", string.Join(", ", player.play.ToSteps(1f, lastWalkPast: 0.5f).Select(s => s.ToString())));
    }
}
