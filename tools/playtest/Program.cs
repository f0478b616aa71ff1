/*
 * Runs the verb named on the command line and exits with its code.
 */
using System.CommandLine;
using Saltmeadow.Playtest;

RootCommand root = new("Drives the real game from outside. Every verb ends its output with one line of JSON.")
{
    CheckVerb.Command(),
    PlayVerb.Command(),
    MonkeyVerb.Command(),
    BenchVerb.Command(),
    GalleryVerb.Command(),
};
// Arguments that fail to parse run no verb and return nonzero.
return root.Parse(args).Invoke();
