namespace Squashling.Game.Endless;

/// <summary>How an endless run went for the bot: how far, how many chunks it crossed, and where it died if it did (with whether that chunk had been proven).</summary>
public sealed record EndlessBotRun(int Seed, bool Died, float Distance, int ChunksCrossed, EndlessChunk? DeathChunk, IReadOnlyList<string> Moves)
{
    public override string ToString() =>
        $"seed {Seed}: {(Died ? $"died in {DeathChunk}" : "alive")} after {ChunksCrossed} chunks, {Distance:0.0} units";
}
