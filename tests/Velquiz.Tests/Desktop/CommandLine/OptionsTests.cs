using Velquiz.Desktop.CommandLine;

namespace Velquiz.Tests.Desktop;

public class OptionsTests
{
    [Fact]
    public void Reads_every_game_option()
    {
        var o = Options.Parse([
            "--headless", "--script", "-", "--trace", "--data-dir", "/tmp/d", "--content-url", "http://127.0.0.1:9/content.json",
            "--house-ad-url", "none", "--offline", "--no-analytics", "--seed", "-42", "--debug", "--font", "f.ttf", "--window", "600x900",
            "--ads", "fill=0.7,latency=1.5",
        ]);
        Assert.True(o.Headless && o.Trace && o.Offline && o.Debug && o.NoHouseAd && o.NoAnalytics && !o.Serve);
        Assert.Equal(("-", "/tmp/d", "http://127.0.0.1:9/content.json", -42, "f.ttf"), (o.Script, o.DataDir, o.ContentUrl, o.Seed, o.Font));
        Assert.Equal(new WindowSize(600, 900), o.Window);
        Assert.Equal(new Velquiz.Desktop.Content.AdServeOverride(0.7, 1.5), o.Ads);
        Assert.Equal("http://127.0.0.1:5/", Options.Parse(["--ad-url", "http://127.0.0.1:5/"]).AdUrl);
        Assert.True(Options.Parse(["--mark-first-frame"]).MarkFirstFrame);
    }

    [Fact]
    public void Defaults_and_serve()
    {
        var o = Options.Parse([]);
        Assert.Equal((false, null, null, WindowSize.Default), (o.Headless, o.Script, o.Seed, o.Window));
        Assert.Null(o.WindowAsked);
        var s = Options.Parse(["serve", "--root", "/srv/c", "--port=8080", "--ads", "none", "--seed", "5", "--bind", "0.0.0.0"]);
        Assert.Equal((true, "/srv/c", 8080, 5, "0.0.0.0"), (s.Serve, s.ServeRoot, s.ServePort, s.Seed, s.ServeBind));
        Assert.Equal(Velquiz.Desktop.Content.AdServeOverride.None, s.Ads);
        var v = Options.Parse(["validate", "https://cdn.example/content.json"]);
        Assert.Equal((true, "https://cdn.example/content.json"), (v.Validate, v.ValidateTarget));
        Assert.Null(Options.Parse(["validate"]).ValidateTarget);
    }

    [Theory]
    [InlineData("", "--help")]
    [InlineData("", "-h")]
    [InlineData("serve", "serve", "--help")]
    [InlineData("validate", "validate", "-h")]
    // Help wins over whatever else is wrong on the line.
    [InlineData("", "--fast", "--help")]
    public void Help_is_asked_for_a_command(string command, params string[] args)
    {
        var o = Options.Parse(args);
        Assert.Equal((true, command), (o.Help, o.HelpFor));
    }

    [Fact]
    public void Version_is_asked_for() => Assert.True(Options.Parse(["--version"]).Version);

    [Theory]
    [InlineData("Unrecognized command or argument '--fast'", "--fast")]
    [InlineData("Unrecognized command or argument 'play'", "play")]
    [InlineData("Required argument missing for option: '--script'", "--script")]
    [InlineData("--data-dir needs a value, not the option --trace", "--data-dir", "--trace")]
    [InlineData("--seed needs a whole number, got 'x'", "--seed", "x")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "450*800")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "0x800")]
    [InlineData("--content-url needs an http or https address", "--content-url", "file:///etc/passwd")]
    [InlineData("--house-ad-url needs an http or https address", "--house-ad-url", "nowhere")]
    [InlineData("Unrecognized command or argument 'yes'", "--headless=yes")]
    [InlineData("--ad-url needs an http or https address", "--ad-url", "ftp://ads")]
    [InlineData("--ads: fill is a share from 0 to 1, got 7", "--ads", "fill=7")]
    [InlineData("--ads shapes the game's own ad host and cannot be used with --ad-url", "--ads", "none", "--ad-url", "http://a.example")]
    [InlineData("Unrecognized command or argument '--headless'", "serve", "--headless")]
    [InlineData("--mark-first-frame needs the window", "--headless", "--mark-first-frame")]
    [InlineData("--port needs a number from 0 to 65535", "serve", "--port", "70000")]
    [InlineData("--bind needs an IP address", "serve", "--bind", "example.org")]
    [InlineData("Unrecognized command or argument 'b.json'", "validate", "a.json", "b.json")]
    public void Bad_arguments_say_what_is_wrong(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => Options.Parse(args));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }
}
