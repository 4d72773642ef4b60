/*
 * Passes the command line to Cli.Run and exits with its result.
 */
using Varnhold.Playtest;

return Cli.Run(args);
