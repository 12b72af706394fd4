/*
 * Turns a path or raw bytes into a ready player through two stages, parsing by ReplayFile and then
 * the frame check in the ReplayPlayer constructor, with a failure at either returned as null and a
 * reason in refusal.
 */
using Ironveil.Engine.Persistence;

namespace Ironveil.Game.Replays;

/// <summary>Opens a replay file for playing, or says plainly why it cannot be played.</summary>
public static class ReplayLoad
{
    public static ReplayPlayer? Open(string path, out string refusal)
    {
        SafeFileRead read;
        try
        {
            // The size cap goes in with the read, and a malformed path throws here rather than
            // giving a state, hence the catch.
            read = SafeFileReader.Read(path, ReplayFile.MaxFileBytes);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            refusal = e.Message.TrimEnd('.');
            return null;
        }
        if (read.State != SafeFileState.Read)
        {
            refusal = read.State == SafeFileState.Absent ? "there is no such file" : read.Reason;
            return null;
        }
        return Open(read.Bytes, out refusal);
    }

    public static ReplayPlayer? Open(byte[] bytes, out string refusal)
    {
        ReplayRead replay = ReplayFile.Read(bytes);
        refusal = replay.Why;
        if (replay.Recording is null) return null;
        try
        {
            // The constructor walks all the frames, so damage shows here and not during play.
            return new ReplayPlayer(replay.Recording);
        }
        catch (InvalidDataException e)
        {
            refusal = $"it is damaged: {e.Message}";
            return null;
        }
    }
}
