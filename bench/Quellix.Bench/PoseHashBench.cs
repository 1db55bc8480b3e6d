using System.Globalization;
using Quellix.Platform;
using static ShippedLevels;

/// <summary>
/// A fingerprint of how every shipped level plays: each object's position, rotation, scale and activity over 400
/// frames of its solution, hashed. A change meant only to make the game faster must leave every line as it was.
/// </summary>
public static class PoseHashBench
{
    private const int Frames = 400;

    public static void Run()
    {
        foreach (var level in All())
        {
            using var host = Playing(level);
            var hash = 14695981039346656037UL;
            void Mix(float value) => hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
            for (var f = 0; f < Frames; f++)
            {
                host.Scene.RunFrame(Step);
                foreach (var t in host.Scene.FindObjectsOfType<Transform>(includeInactive: true))
                {
                    Mix(t.Position.X);
                    Mix(t.Position.Y);
                    Mix(t.Rotation);
                    Mix(t.LossyScale.X);
                    Mix(t.LossyScale.Y);
                    Mix(t.GameObject.ActiveInHierarchy ? 1f : 0f);
                }
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"poses {Name(level)}: {hash:x16}"));
        }
    }
}
