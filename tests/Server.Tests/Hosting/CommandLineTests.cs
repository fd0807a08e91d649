using Brambleward.Server.Hosting;

namespace Brambleward.Server.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Values_follow_a_blank_or_an_equals_sign()
    {
        var options = CommandLine.Parse(["--urls", "http://127.0.0.1:1;http://[::1]:2", "--data-dir=a=b"]);

        Assert.Equal(["http://127.0.0.1:1", "http://[::1]:2"], options.Urls);
        Assert.Equal("a=b", options.DataDirectory);
    }

    [Theory]
    [InlineData("--urls http://127.0.0.1:1", "--data-dir is required.")]
    [InlineData("--data-dir", "--data-dir needs a value.")]
    [InlineData("--urls --data-dir d", "--urls needs a value.")]
    [InlineData("--data-dir a --data-dir b", "--data-dir is given twice.")]
    [InlineData("--data-dir d --port 80", "Unknown option '--port'.")]
    public void Bad_options_are_named(string line, string message) =>
        Assert.Equal(message, Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' '))).Message);
}
