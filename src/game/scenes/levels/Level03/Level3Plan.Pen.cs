namespace Floodwall.Autoplay;

public static partial class Level3Plan
{
    /// <summary>
    /// The pen as a person reads it off the picture, in the frame the reader's pen ground is given in
    /// (across: metres to the right of the zone's middle; along: metres out of the pen, so inside it
    /// less than 0): five lanes a blade wide between the lane lines, a wall either side with a red
    /// nose on its back end, the zone's pad across the open front and reaching past the walls. A
    /// pass's line and start are where the machine's middle drives.
    /// </summary>
    private static class PenPicture
    {
        public const int LaneCount = 5;

        /// <summary>A lane is a blade wide.</summary>
        public const float LaneWidth = 3.2f;

        /// <summary>The walls' inner faces, either side of the zone's middle.</summary>
        public const float PenHalfWidth = 8.6f;

        public const float WallThickness = 0.5f;

        /// <summary>The zone's pad, across the pen's open end.</summary>
        public const float ZoneDepth = 4f;

        /// <summary>How far past the walls the zone's pad reaches either side.</summary>
        public const float ZoneOverhang = 3.5f;

        /// <summary>How far the walls run back from the zone.</summary>
        public const float PenDepth = 13f;

        /// <summary>The red nose on each wall's back end.</summary>
        public const float NoseLength = 1f;

        /// <summary>Where the machine stands at a lane's start: room to turn on the spot behind the walls' noses.</summary>
        private const float StartsBehindWalls = 4f;

        /// <summary>A wall part: a chunk of a few bricks.</summary>
        public const float PartWidth = 0.6f;

        /// <summary>How high a wall part's middle stands, lying on the ground.</summary>
        public const float PartMiddleHeight = 0.225f;

        /// <summary>How far the blade's face stands ahead of the machine's middle.</summary>
        public const float BladeReach = 2.75f;

        /// <summary>A pass ends with the blade this far into the zone, well past where the parts it pushes vanish.</summary>
        private const float IntoZone = 3.2f;

        /// <summary>A part's own pass starts with the blade this far behind it.</summary>
        private const float RunUp = 0.6f;

        /// <summary>The middle of lane <paramref name="lane"/> (0 the westmost), across the pen.</summary>
        public static float LaneLine(int lane) => ((lane + 0.5f) * LaneWidth) - (LaneCount * LaneWidth / 2f);

        /// <summary>Where the lanes start, along the pen.</summary>
        public static float LaneStart => WallsEnd - StartsBehindWalls;

        /// <summary>Where the machine stands at the end of a pass, along the pen: the blade in the zone.</summary>
        private static float PassEnd => (-ZoneDepth / 2f) + IntoZone - BladeReach;

        /// <summary>The point on the zone a pass lines up on and steers at, ahead of the blade at the pass's end.</summary>
        public static float ZoneAim => PassEnd + BladeReach;

        /// <summary>The lines of the outer lanes: the blade runs just clear of the walls there.</summary>
        public static (float West, float East) OuterLines => (LaneLine(0), LaneLine(LaneCount - 1));

        /// <summary>Where the walls' back ends stand, along the pen.</summary>
        private static float WallsEnd => (-ZoneDepth / 2f) - PenDepth;

        /// <summary>Where a push onto a wall's nose stops, along the pen: the blade just short of the nose's point, which the part cannot pass.</summary>
        public static float OntoTheNose => WallsEnd - NoseLength - BladeReach - 0.15f;

        /// <summary>The line of a pass along a wall's inside, for a part in the gap beside the outer lane: the blade's edge just clear of the wall.</summary>
        public static float AlongTheWall => PenHalfWidth - (LaneWidth / 2f) - 0.2f;

        /// <summary>The line of a pass beside a wall's outside, either side: the blade's edge runs just clear of it.</summary>
        public static float OutsideLine => PenHalfWidth + WallThickness + (LaneWidth / 2f) + 0.1f;

        /// <summary>How near a part may lie to the line the machine's middle drives along: half its width, half a part's and a little.</summary>
        public static float ClearOfParts => (LaneWidth / 2f) + (PartWidth / 2f) + 0.5f;

        /// <summary>How far beside a part the machine stands to push it across: the blade's reach, a run-up and the part.</summary>
        public static float BesideAPart => BladeReach + RunUp + PartWidth;

        /// <summary>
        /// The line of a pass that takes a part along: through the part where the blade fits, else
        /// the nearest line beside a wall, inside the pen or, for a part that lies out beside or
        /// behind a wall, outside it.
        /// </summary>
        public static float LineFor(PenGround part)
        {
            float across = part.Across;
            var (west, east) = OuterLines;
            if (across >= west && across <= east)
            {
                return across;
            }

            float side = MathF.Sign(across);
            // In the pen beside a wall, or in line with a wall's end behind the pen: the pass beside it, inside,
            // as near the wall as a part in the gap between the outer lane and the wall needs.
            float wallMiddle = PenHalfWidth + (WallThickness / 2f);
            if (MathF.Abs(across) < wallMiddle)
            {
                return side * MathF.Min(MathF.Abs(across), AlongTheWall);
            }

            return side * MathF.Max(MathF.Abs(across), OutsideLine);
        }

        /// <summary>
        /// True for a part behind the pen in line with a wall, short of the wall's nose, where neither
        /// the pass beside the wall inside nor the one outside would take more than a sliver of it:
        /// pushed up its own line onto the nose, it slides off to one side or the other, where those
        /// passes take it.
        /// </summary>
        public static bool IsBehindAWall(PenGround part)
        {
            float across = MathF.Abs(part.Across);
            float grip = (LaneWidth / 2f) - (PartWidth / 2f);
            bool pastTheNose = part.Along + (PartWidth / 2f) < WallsEnd - NoseLength;
            return pastTheNose && across > MathF.Abs(OuterLines.East) + grip && across < OutsideLine - grip;
        }

        /// <summary>A pass's line moved across by <paramref name="shift"/>, but no nearer a wall than a pass along it.</summary>
        public static float Shifted(float line, float shift)
        {
            if (MathF.Abs(line) <= AlongTheWall)
            {
                return Math.Clamp(line + shift, -AlongTheWall, AlongTheWall);
            }

            float moved = line + shift;
            return MathF.Sign(line) * MathF.Max(MathF.Abs(moved), OutsideLine);
        }

        /// <summary>Where a pass that takes <paramref name="part"/> along starts: at the lanes' start, or farther back for a part behind it.</summary>
        public static float StartFor(PenGround part) => MathF.Min(LaneStart, part.Along - BladeReach - RunUp - (PartWidth / 2f));

        /// <summary>True for a part so far out to one side that a pass up its line would miss the zone.</summary>
        public static bool IsBeyondZone(PenGround part) =>
            MathF.Abs(part.Across) > PenHalfWidth + WallThickness + ZoneOverhang - (PartWidth / 2f);

        /// <summary>True for a spot on the zone's pad.</summary>
        public static bool IsOnZone(PenGround spot) =>
            MathF.Abs(spot.Across) < PenHalfWidth + WallThickness + ZoneOverhang && MathF.Abs(spot.Along) < ZoneDepth / 2f;
    }
}
