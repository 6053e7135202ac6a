using Microsoft.Data.Sqlite;

namespace Siegeline.Engine;

/// <summary>
/// Folds the progress store's WAL back into the main file on a thread of its own, about once a second after
/// writes or after every few hundred writes in a burst, so the main thread never waits for the disk: the fsyncs of a checkpoint happen here. Each pass
/// also bounds what a power cut can cost to the writes since the last one. Uses its own connection; PASSIVE
/// checkpoints never block the writer.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);
    // A burst of writes wakes the thread early, so the WAL stays small and the writer can start it over.
    const int BurstWrites = 256;

    readonly string mPath;
    readonly SqliteConnection mConnection;
    readonly Thread mThread;
    readonly AutoResetEvent mWake = new(false);
    volatile bool mStopping;
    int mWrites;
    bool mFailureLogged;

    public WalCheckpointer(string path, SqliteConnection connection)
    {
        mPath = path;
        mConnection = connection;
        mThread = new Thread(Run) { IsBackground = true, Name = "progress store checkpoints", Priority = ThreadPriority.BelowNormal };
        mThread.Start();
    }

    /// <summary>Called after each committed write: an increment, and a wake-up only once per burst.</summary>
    public void Wrote()
    {
        if (Interlocked.Increment(ref mWrites) == BurstWrites) mWake.Set();
    }

    /// <summary>Stops the thread after its current pass; the store's own close does the last checkpoint.</summary>
    public void Dispose()
    {
        mStopping = true;
        mWake.Set();
        mThread.Join();
        mConnection.Dispose();
        mWake.Dispose();
    }

    void Run()
    {
        while (true)
        {
            mWake.WaitOne(Interval);
            if (mStopping) return;
            if (Interlocked.Exchange(ref mWrites, 0) == 0) continue;
            try
            {
                using var command = mConnection.CreateCommand();
                command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                command.ExecuteNonQuery();
            }
            catch (SqliteException ex)
            {
                // The writes are safe in the WAL; the next pass tries again. Said once, not every second.
                Interlocked.Increment(ref mWrites);
                if (mFailureLogged) continue;
                mFailureLogged = true;
                Log.Error($"The progress store '{mPath}' could not fold its WAL into the main file: {SqliteKeyValueStore.ExplainWrite(mPath, ex)}. " +
                          "Progress is still saved (in the WAL file); a later pass tries again.");
            }
        }
    }
}
