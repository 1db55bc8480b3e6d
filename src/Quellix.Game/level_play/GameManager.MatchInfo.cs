/*
 * Keeps the attempt data in a struct, so a caller holding a copy changes only that copy. The
 * counters live for different spans: start zeroes the attempts, while play, stop and reset zero
 * the stars, and completeCount only grows.
 */
namespace Quellix.Game;

public sealed partial class GameManager
{
    /// <summary>The record of the current attempt, handed out by copy. Times are the game clock, in seconds.</summary>
    public struct MatchInfo
    {
        public int IDLevel;
        public int idWorld;
        public int starsCollected;
        public bool firstTimeCompleting;

        private double startedTime;
        private int attemptsCount;
        private int completeCount;

        public void setLevel(int idWorld, int idLevel)
        {
            this.idWorld = idWorld;
            IDLevel = idLevel;
        }

        public void start(double now)
        {
            startedTime = now;
            attemptsCount = 0;
        }

        public void play()
        {
            starsCollected = 0;
            // stop leaves this number alone, so a changed value tells a new run from the last one,
            // which RunTrail relies on.
            attemptsCount++;
        }

        public void stop() => starsCollected = 0;

        public void reset()
        {
            firstTimeCompleting = true;
            starsCollected = 0;
        }

        public void addStar() => starsCollected++;

        public void onCompleted() => completeCount++;

        public readonly float getSecondsPlayed(double now) => (float)(now - startedTime);

        public readonly int getAttemptsCount() => attemptsCount;

        public readonly int getRepeatCount() => completeCount;
    }
}
