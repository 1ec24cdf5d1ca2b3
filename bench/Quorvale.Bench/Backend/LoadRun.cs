using System.Diagnostics;
using System.Net.Http.Headers;

namespace Quorvale.Bench.Backend;

/// <summary>
/// Throughput and median latency of one path: parallel workers posting prepared bodies, bounded in count and time.
/// <c>keyOf</c> gives the player key a body is sent with (none: a read anyone may make).
/// </summary>
internal static class LoadRun
{
    public readonly record struct Result(int Requests, int Failures, double Seconds, double MedianMs, TimeSpan ServerCpu)
    {
        public double PerSecond => Requests / Math.Max(1e-9, Seconds);

        /// <summary>Requests one fully busy core could serve at the measured server CPU cost per request.</summary>
        public double PerCpuSecond => Requests / Math.Max(1e-9, ServerCpu.TotalSeconds);
    }

    private static readonly MediaTypeHeaderValue Json = MediaTypeHeaderValue.Parse("application/json");

    public const string PlayerKeyHeader = "X-Player-Secret";

    public static Result Run(HttpClient http, BackendProcess server, string path, IReadOnlyList<byte[]> bodies, int workers, int maxRequests, TimeSpan maxTime,
        Func<int, string>? keyOf = null)
    {
        var cpuBefore = server.CpuTime;
        var latencies = new long[maxRequests];
        int next = -1, failures = 0;
        var clock = Stopwatch.StartNew();
        long deadline = Stopwatch.GetTimestamp() + (long)(maxTime.TotalSeconds * Stopwatch.Frequency);

        async Task Worker()
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < maxRequests && Stopwatch.GetTimestamp() < deadline)
            {
                var content = new ByteArrayContent(bodies[i % bodies.Count]);
                content.Headers.ContentType = Json;
                using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
                if (keyOf is not null)
                    request.Headers.TryAddWithoutValidation(PlayerKeyHeader, keyOf(i % bodies.Count));
                long start = Stopwatch.GetTimestamp();
                using var response = await http.SendAsync(request).ConfigureAwait(false);
                byte[] reply = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                latencies[i] = Stopwatch.GetTimestamp() - start;
                if (!response.IsSuccessStatusCode || !IsCodeZero(reply))
                    Interlocked.Increment(ref failures);
            }
        }

        Task.WaitAll(Enumerable.Range(0, workers).Select(_ => Task.Run(Worker)));
        clock.Stop();
        var cpu = server.CpuTime - cpuBefore;
        int done = Math.Min(maxRequests, next + 1);
        // A worker that saw the deadline left its slot unset; only measured slots count.
        var measured = latencies.AsSpan(0, done).ToArray().Where(t => t > 0).ToArray();
        Array.Sort(measured);
        double median = measured.Length == 0 ? 0 : measured[measured.Length / 2] * 1000.0 / Stopwatch.Frequency;
        return new Result(measured.Length, failures, clock.Elapsed.TotalSeconds, median, cpu);
    }

    private static bool IsCodeZero(byte[] reply) => reply.AsSpan().StartsWith("{\"code\":0,"u8);
}
