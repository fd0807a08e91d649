namespace Brambleward.Server.Accounts;

/// <summary>
/// Runs the slow password hash on a few cores at most, so that however many sign-ins arrive at once,
/// the rest of the machine is left for the posts that need no hash, such as saves.
/// </summary>
sealed class PasswordHasher(int iterations)
{
    readonly SemaphoreSlim cores = new(Math.Max(1, Environment.ProcessorCount / 4));

    public Task<string> CreateAsync(string token) => TakeTurnAsync(() => PasswordHash.Create(token, iterations));

    public Task<bool> MatchesAsync(string stored, string token) => TakeTurnAsync(() => PasswordHash.Matches(stored, token));

    async Task<T> TakeTurnAsync<T>(Func<T> hash)
    {
        await cores.WaitAsync();
        try
        {
            return await Task.Run(hash);
        }
        finally
        {
            cores.Release();
        }
    }
}
