/*
 * Feeds argument lists to CommandLine.Parse and checks the options that come out, or the exact
 * message of the exception for a bad list.
 */
using Brambleward.Server.Hosting;

namespace Brambleward.Server.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Values_follow_a_blank_or_an_equals_sign()
    {
        // One address list is split at the semicolon, while --data-dir=a=b is cut at the first
        // equals sign only, so the value keeps its own.
        var options = CommandLine.Parse(["--urls", "http://127.0.0.1:1;http://[::1]:2", "--data-dir=a=b"]);

        Assert.Equal(["http://127.0.0.1:1", "http://[::1]:2"], options.Urls);
        Assert.Equal("a=b", options.DataDirectory);
        // Not given above, so this is the default.
        Assert.Equal(10, options.AttemptsPerAddress.Burst);
        Assert.Equal(500, CommandLine.Parse(["--data-dir", "d", "--address-attempts", "500"]).AttemptsPerAddress.Burst);
    }

    [Fact]
    public void A_database_comes_from_the_option_or_else_the_environment_unless_a_folder_is_given()
    {
        const string Option = "postgres://game:pw@127.0.0.1:5432/world", Variable = "postgres://other:pw@127.0.0.1:5432/world";
        // Stands in for the real environment, so the result does not depend on the machine that
        // runs the test.
        string? Environment(string name) => name == CommandLine.DatabaseVariable ? Variable : null;

        Assert.Equal(Option, CommandLine.Parse(["--database", Option], Environment).Database);
        Assert.Equal(Variable, CommandLine.Parse([], Environment).Database);
        // A folder silently wins over the variable; only the two options given together are an
        // error, as the cases below show.
        Assert.Null(CommandLine.Parse(["--data-dir", "d"], Environment).Database);
        Assert.Null(CommandLine.Parse(["--data-dir", "d"]).Database);
    }

    [Theory]
    [InlineData("--urls http://127.0.0.1:1", "--data-dir or --database is required.")]
    [InlineData("--data-dir d --database postgres://game:pw@host/world", "Give --data-dir or --database, not both.")]
    [InlineData("--database postgres://game:pw@host/", "The database address names no database: end it with /NAME.")]
    [InlineData("--data-dir d --address-attempts 2.5", "--address-attempts must be a whole number above 0.")]
    [InlineData("--data-dir", "--data-dir needs a value.")]
    [InlineData("--urls --data-dir d", "--urls needs a value.")]
    [InlineData("--data-dir a --data-dir b", "--data-dir is given twice.")]
    [InlineData("--data-dir d --port 80", "Unknown option '--port'.")]
    public void Bad_options_are_named(string line, string message) =>
        Assert.Equal(message, Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' '))).Message);
}
