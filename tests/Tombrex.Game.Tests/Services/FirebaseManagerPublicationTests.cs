/*
 * Races the manager's start-up against a Reader thread to check the order in which records and
 * flags become visible. The dependency gate holds the start-up back until the reader has seen the
 * flag cleared; then the test opens it, waits for the end and for at least one read with the flag
 * set. The reader notes a fault whenever a set flag comes with incomplete data, and the test looks
 * at those notes after the thread has been joined.
 */
using Tombrex.Game.Services;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Services;

/// <summary>Readers on another thread test a flag, then read its record; they must never find it half-built.</summary>
public sealed class FirebaseManagerPublicationTests
{
    /// <summary>
    /// A wrong order shows up only in some thread timings, so the race is repeated with a new
    /// fixture each time.
    /// </summary>
    private const int Runs = 40;

    private sealed class Reader
    {
        private readonly TOMBREX_FirebaseManager mManager;
        private readonly Thread mThread;
        /// <summary>
        /// Volatile, so that the loop in Spin sees the write made by Stop on the test thread.
        /// </summary>
        private volatile bool mStop;

        public Reader(TOMBREX_FirebaseManager manager)
        {
            mManager = manager;
            mThread = new Thread(Spin) { IsBackground = true };
            // Started last: the thread uses mManager at once. The list and the counters already
            // exist, since field initialisers run before the constructor body.
            mThread.Start();
        }

        private int mClearedReads;
        private int mSetReads;

        public int ClearedReads => Volatile.Read(ref mClearedReads);

        public int SetReads => Volatile.Read(ref mSetReads);

        /// <summary>
        /// A plain list without a lock. The reader thread alone adds to it, and it may be read only
        /// after Stop has joined that thread.
        /// </summary>
        public List<string> Faults { get; } = [];

        public void Stop()
        {
            mStop = true;
            mThread.Join();
        }

        private void Spin()
        {
            while (!mStop)
            {
                // The flag must be read before the record. The other way round, a record fetched
                // too early could be blamed on a flag that was set in between.
                if (!mManager.IsLoadDataFromFirebaseRemoteConfigCompleted)
                {
                    Interlocked.Increment(ref mClearedReads);
                    continue;
                }
                Interlocked.Increment(ref mSetReads);
                var ads = mManager.AdsConfigs;
                if (ads is null || ads.priorityForIronSource_IOS != "4" || ads.appId_Android != "app")
                {
                    Faults.Add("remote configuration flag set before its record was complete");
                }
                if (mManager.ServerURL != "http://boards/api/leaderboards")
                {
                    Faults.Add("remote configuration flag set before the server address");
                }
                // Reached only once the remote configuration flag is set. A missing record
                // compares as null with 9 and so counts as a fault too.
                if (mManager.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted && mManager.GetMapConfig(MapLevel.MAP_LEVEL_9)?.amountGemsToUnLockMap != 9)
                {
                    Faults.Add("map flag set before the last record was in");
                }
            }
        }
    }

    [Fact]
    public async Task AReaderThatSeesAFlagAlwaysFindsTheWholeRecord()
    {
        for (var run = 0; run < Runs; run++)
        {
            using var fixture = new FirebaseManagerFixture();
            var services = fixture.Services;
            services.RemoteConfig.Remote["appId_Android"] = "app";
            services.RemoteConfig.Remote["priority_for_Iron_Source_Ads_IOS"] = "4";
            services.RemoteConfig.Remote["server_url"] = "http://boards/api/leaderboards";
            // Each value read yields the worker, so that the reader runs while the record is being filled.
            services.RemoteConfig.OnRead = () => Thread.Yield();
            services.Database.Nodes["mapConfigs"] = "[" + string.Join(',', Enumerable.Range(0, 10).Select(i => $$"""{"amountGemsToUnLockMap":{{i}}}""")) + "]";
            // Keeps SetResult from running the start-up inline on the test thread, which would
            // take away part of the overlap the test needs.
            var go = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            services.Dependencies.Gate = go.Task;
            // Built by hand because the fixture's Start waits for the start-up to end, which can't
            // happen while the gate is closed.
            var manager = new GameObject("FirebaseManager").AddComponent<TOMBREX_FirebaseManager>();
            var reader = new Reader(manager);

            Assert.True(SpinWait.SpinUntil(() => reader.ClearedReads > 0, TimeSpan.FromSeconds(10)));
            go.SetResult();
            await manager.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(10));
            // Without a read after the flag was set, an empty fault list would prove nothing.
            Assert.True(SpinWait.SpinUntil(() => reader.SetReads > 0, TimeSpan.FromSeconds(10)));
            reader.Stop();

            Assert.Empty(reader.Faults);
        }
    }
}
