namespace PrankLane;

/// <summary>
/// Level 2, soak three neighbours: take the water balloons from the bucket, then hit Della, Mr Gabriel and the
/// grumpy neighbour in their front yards, in any order. The third soaking ends the level (no cut-scene).
/// </summary>
internal static class Level2Balloons
{
    public static void Build(LevelBuild b)
    {
        var bucket = b.Spawn(LevelObjectTemplates.BalloonBucket(b.Read.Count("balloons")), "balloonBucket");
        var grump = b.Spawn(LevelObjectTemplates.NeighbourForBalloon(), "angryNeighbour");
        var della = b.Spawn(LevelObjectTemplates.DellaForBalloon(), "della");
        var gabriel = b.Spawn(LevelObjectTemplates.MrGabrielForBalloon(), "mrGabriel");
        b.Chain(bucket);
        // Taking the balloons lights up the three targets.
        LevelBuild.Part<WaterBalloon_Throwable>(bucket).otherParticles = new[] { b.MarkerOf(grump), b.MarkerOf(della), b.MarkerOf(gabriel) };
        // The bucket makes no guidance step, so its one target is the bucket; the markers show the rest.
        b.Guide(bucket.Transform);
    }
}
