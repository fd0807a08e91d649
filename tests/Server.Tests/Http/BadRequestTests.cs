using System.Net;
using System.Text;
using Brambleward.Server.Hosting;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Http;

public class BadRequestTests : ServerTest
{
    const string Form = "application/x-www-form-urlencoded";

    [Fact]
    public async Task Malformed_requests_get_a_4xx_and_make_no_account()
    {
        var password = $"password={Player.TokenOf("secret")}";
        var good = $"playerID=ann&pur=-1&{password}";
        (string Method, string Path, string Type, string Body, int Status)[] cases =
        [
            ("POST", "newUser", Form, good, 404),
            ("PUT", "login", Form, good, 405),
            ("POST", "login", "application/json", "{}", 415),
            ("POST", "login", Form, "", 400),
            ("POST", "login", Form, "playerID=ann&pur=-1&password=secret", 400),
            ("POST", "login", Form, $"playerID=&pur=-1&{password}", 400),
            ("POST", "login", Form, $"playerID=a%00b&pur=-1&{password}", 400),
            ("POST", "login", Form, $"playerID={new string('a', 255)}&pur=-1&{password}", 400),
            ("POST", "login", Form, $"playerID=ann&pur=none&{password}", 400),
            ("POST", "login", Form, $"playerID=ann&pur=3&{password}", 400),
            ("POST", "login", Form, $"{good}&playerID=bob", 400),
            ("POST", "login", Form, good + string.Concat(Enumerable.Range(0, 300).Select(i => $"&f{i}=1")), 400),
            ("POST", "login", Form, $"{good}&x={new string('a', Listener.MaxBodyBytes)}", 413),
        ];

        foreach (var (index, (method, path, type, body, status)) in cases.Index())
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), Server.Address + path);
            request.Content = new StringContent(body, Encoding.UTF8, type);
            request.Headers.ExpectContinue = true; // Hear the refusal of a huge body instead of a broken pipe.
            using var response = await Http.SendAsync(request);
            Assert.Equal((index, (HttpStatusCode)status), (index, response.StatusCode));
        }

        Assert.Empty(EverythingStored());
        Assert.DoesNotContain(LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
